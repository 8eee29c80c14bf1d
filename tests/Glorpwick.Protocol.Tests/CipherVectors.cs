namespace Glorpwick.Protocol.Tests;

/// <summary>The known answers that openssl computed for the cipher (see Vectors/make-cipher-vectors.sh).</summary>
public static class CipherVectors
{
    public static TheoryData<string, string, string> All()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var line in File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Vectors", "cipher-vectors.tsv")))
        {
            var fields = line.Split('\t');
            data.Add(fields[0], fields[1], fields[2]);
        }
        return data;
    }
}
