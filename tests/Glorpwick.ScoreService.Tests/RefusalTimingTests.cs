using System.Diagnostics;
using Glorpwick.Protocol;
using Glorpwick.ScoreService.Requests;
using Microsoft.AspNetCore.Http;
using Xunit.Abstractions;

namespace Glorpwick.ScoreService.Tests;

/// <summary>
/// A refused request must not tell by its timing whether its padding checked out. The two kinds of
/// refusal are timed in alternation, so a busy machine slows both alike, and their medians are compared.
/// </summary>
public class RefusalTimingTests(ITestOutputHelper output)
{
    private const int Samples = 301;
    private const int ReadsPerSample = 40;

    // Before the padding check was made constant-time the bad padding took about 2.5 times as long.
    private const double NoiseBound = 1.5;

    [Fact]
    public void Bad_padding_and_a_wrong_message_are_refused_in_the_same_time()
    {
        var key = SaveCipher.DeriveKey(ProtocolDefaults.PassPhrase);
        var reader = new RequestReader(ProtocolDefaults.PassPhrase, 2048);
        var badPadding = Queries(i => BadPadding(key, i));
        var wrongMessage = Queries(i => SaveCipher.Encrypt($"{{'game':'glorpwick','action':'nothing-{i}'}}", key));
        Assert.All(badPadding.Concat(wrongMessage), query => Assert.Equal(ReadOutcome.Refused, reader.Read(query, ServiceEndpoint.Scores, out _)));

        var badTimes = new double[Samples];
        var wrongTimes = new double[Samples];
        for (var i = 0; i < Samples; i++)
        {
            badTimes[i] = Time(reader, badPadding);
            wrongTimes[i] = Time(reader, wrongMessage);
        }

        var bad = Median(badTimes);
        var wrong = Median(wrongTimes);
        var ratio = Math.Max(bad, wrong) / Math.Min(bad, wrong);
        output.WriteLine($"median per read: bad padding {bad:F2} µs, wrong message {wrong:F2} µs, ratio {ratio:F2} (bound {NoiseBound})");
        Assert.True(ratio < NoiseBound, $"bad padding {bad:F2} µs against {wrong:F2} µs for a wrong message");
    }

    private static QueryString[] Queries(Func<int, string> data) =>
        Enumerable.Range(0, ReadsPerSample).Select(i => new QueryString("?data=" + data(i))).ToArray();

    /// <summary>Three blocks of the same length as a short message whose last block does not decrypt to valid padding.</summary>
    private static string BadPadding(byte[] key, int seed)
    {
        var random = new Random(seed);
        var bytes = new byte[48];
        do
        {
            random.NextBytes(bytes);
        }
        while (!HasBadPadding(bytes, key));
        return Convert.ToBase64String(bytes).Replace("+", SaveCipher.PlusSubstitute, StringComparison.Ordinal);
    }

    private static bool HasBadPadding(byte[] bytes, byte[] key) =>
        !SaveCipher.TryDecryptString(Convert.ToBase64String(bytes), key, SaveCipher.NewIv(), out _);

    private static double Time(RequestReader reader, QueryString[] queries)
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var query in queries)
        {
            reader.Read(query, ServiceEndpoint.Scores, out _);
        }
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / queries.Length;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
