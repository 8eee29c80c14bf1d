/*
 * Eight workers share one counter and draw requests from Query, which starts from the Valid
 * messages, from Pieces or from plain noise. Status codes and refusal texts are tallied in two
 * concurrent dictionaries, and the verdict is given only after all workers finish. The number of
 * requests comes from DrillRounds, so the same test serves as a quick check and as a long drill.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Glorpwick.Protocol;
using Xunit.Abstractions;

namespace Glorpwick.ScoreService.Tests;

/// <summary>
/// Sends a bounded stream of damaged, forged and random requests to the service over loopback and checks
/// that none is answered with a server error and that every refusal is the one same answer.
/// </summary>
[Trait("Category", "Drill")]
public class FuzzDrillTests(ITestOutputHelper output)
{
    private const int Workers = 8;

    private static readonly string[] Valid =
    [
        RequestMessages.GetAllScores,
        RequestMessages.LevelCompleted(4200, 7),
        RequestMessages.SubmitScore(4200, 7, "Fuzz", true),
        RequestMessages.Subscribe("fuzz@example.org"),
    ];

    /// <summary>
    /// Fragments of the message format, among them values out of range and characters that do not
    /// belong, so that a forged message often looks nearly right to the parser.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "'", "{", "}", ":", ",", "''", "'game'", "'glorpwick'", "'action'", "'submit-score'", "'level-completed'", "'score'",
        "'level'", "'13'", "'0'", "'-1'", "'99999999999'", "'nickname'", "'email'", "'ver'", "'1.0.3'", "'star'", "'2'",
        "\u00e9", "\u0000", "?", " ", "%", "\\", "\"",
    ];

    [Fact]
    public async Task Damaged_and_forged_requests_get_no_server_error_and_one_refusal()
    {
        var requests = DrillRounds.From("GLORPWICK_DRILL_FUZZ_REQUESTS", 4000);
        await using var service = await ServiceUnderTest.StartAsync();
        // The reference refusal, taken before the drill: an empty object that decrypts properly
        // but is no known request.
        var refusal = await service.SendAsync("{}");
        using var client = new HttpClient { BaseAddress = new Uri(service.Host.BaseAddress) };
        var statuses = new ConcurrentDictionary<HttpStatusCode, int>();
        var refusals = new ConcurrentDictionary<string, int>();
        // Starts at -1 because Interlocked.Increment returns the new value: the workers get 0, 1,
        // 2 and so on, and 4000 requests use exactly 0 to 3999.
        var next = -1;

        await Task.WhenAll(Enumerable.Range(0, Workers).Select(worker => Task.Run(async () =>
        {
            // Random is not safe to share between threads, so each worker has its own. The fixed
            // seeds repeat each worker's sequence, though how far each one gets depends on timing.
            var random = new Random(worker);
            while (Interlocked.Increment(ref next) < requests)
            {
                using var response = await client.GetAsync(Query(random, service.PassPhrase));
                statuses.AddOrUpdate(response.StatusCode, 1, (_, n) => n + 1);
                if ((int)response.StatusCode >= 400)
                {
                    // The key joins status and body, so a refusal that differs in either one
                    // becomes a second entry.
                    refusals.AddOrUpdate($"{(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}", 1, (_, n) => n + 1);
                }
            }
        })));

        var counts = string.Join(", ", statuses.OrderBy(s => s.Key).Select(s => $"{(int)s.Key}: {s.Value}"));
        var summary = $"fuzz drill: {requests} requests ({counts}), {statuses.Where(s => (int)s.Key >= 500).Sum(s => s.Value)} server errors, " +
            $"{refusals.Count} kind(s) of refusal";
        output.WriteLine(summary);
        Console.WriteLine(summary);
        Assert.DoesNotContain(statuses.Keys, status => (int)status >= 500);
        // Fails on a second kind of refusal, and also if nothing was refused at all.
        Assert.Equal([$"{(int)refusal.Status} {refusal.Body}"], refusals.Keys);
        Assert.Equal(requests, statuses.Values.Sum());
    }

    /// <summary>One request: a valid one bent out of shape, a forged message, or noise.</summary>
    private static string Query(Random random, string passPhrase)
    {
        // The base request is encrypted with the service's own pass phrase, so damage done to it
        // is the only thing wrong with it.
        var encrypted = SaveCipher.Encrypt(Valid[random.Next(Valid.Length)], passPhrase);
        // Cases 0 to 2 damage a good ciphertext. Case 3 encrypts a forged message correctly, which
        // takes it past decryption to the message checks. Case 4 sends 16 to 80 random bytes in
        // whole blocks of 16, so length alone does not rule it out. The last case is escaped
        // noise, possibly empty.
        var data = random.Next(6) switch
        {
            0 => Flip(random, encrypted),
            1 => encrypted[..random.Next(encrypted.Length)],
            2 => encrypted + Noise(random, random.Next(1, 8)),
            3 => SaveCipher.Encrypt(Forged(random), passPhrase),
            4 => Convert.ToBase64String(RandomBytes(random, 16 * random.Next(1, 6))),
            _ => Uri.EscapeDataString(Noise(random, random.Next(0, 60))),
        };
        // A quarter of the requests use the other path, a tenth a random parameter name and a
        // twentieth a second data parameter, so routing and query reading are tried along with
        // decryption.
        var path = random.Next(4) == 0 ? "api/?" : "api/index.php?";
        var key = random.Next(10) == 0 ? Noise(random, 4) : "data";
        return path + Uri.EscapeDataString(key) + "=" + data + (random.Next(20) == 0 ? "&data=x" : "");
    }

    private static string Flip(Random random, string text)
    {
        var chars = text.ToCharArray();
        var at = random.Next(chars.Length);
        // The draw can pick the character already there, so now and then the request stays valid.
        // The tally allows for that, as it does not expect a refusal every time.
        chars[at] = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789/="[random.Next(64)];
        return new string(chars);
    }

    private static string Forged(Random random)
    {
        var message = new StringBuilder();
        // Joins 1 to 15 pieces, as the upper bound of Next is exclusive.
        for (var i = random.Next(1, 16); i > 0; i--)
        {
            message.Append(Pieces[random.Next(Pieces.Length)]);
        }
        return message.ToString();
    }

    /// <summary>
    /// Printable ASCII from '!' to '~', without the space. It includes '&amp;', '#' and '%', which
    /// change how a query is read when the noise is appended unescaped.
    /// </summary>
    private static string Noise(Random random, int length) =>
        new(Enumerable.Range(0, length).Select(_ => (char)random.Next(0x21, 0x7f)).ToArray());

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
