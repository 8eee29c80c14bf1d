using Glorpwick.Protocol;

namespace Glorpwick.ScoreService.Requests;

/// <summary>
/// Reads a request from the raw query "?data=…": the value is taken as it arrived (a '+' stays a '+'
/// and every '=' is kept), percent escapes are undone if a client added any, then it is decrypted
/// and parsed strictly. The fixed "get-all-scores" message always encrypts to the same text, so that
/// text is recognised without decrypting.
/// </summary>
internal sealed class RequestReader
{
    private const string DataPrefix = "?data=";
    private static readonly ServiceRequest GetAllScores = new(RequestActions.GetAllScores);

    private readonly byte[] _key;
    private readonly string _encryptedGetAllScores;
    private readonly int _maxQueryLength;

    public RequestReader(string passPhrase, int maxQueryLength)
    {
        _key = SaveCipher.DeriveKey(passPhrase);
        _encryptedGetAllScores = SaveCipher.Encrypt(RequestMessages.GetAllScores, _key);
        _maxQueryLength = maxQueryLength;
    }

    public ReadOutcome Read(QueryString query, ServiceEndpoint endpoint, out ServiceRequest? request)
    {
        request = null;
        var raw = query.Value ?? "";
        if (raw.Length > _maxQueryLength)
        {
            return ReadOutcome.TooLong;
        }
        if (!raw.StartsWith(DataPrefix, StringComparison.Ordinal) || raw.Contains('&'))
        {
            return ReadOutcome.Refused;
        }
        var data = raw[DataPrefix.Length..];
        if (endpoint == ServiceEndpoint.Scores && data == _encryptedGetAllScores)
        {
            request = GetAllScores;
            return ReadOutcome.Accepted;
        }
        // Every refusal past this point takes the same steps: decrypt, parse, check; only the answer differs.
        var unescaped = Uri.UnescapeDataString(data);
        var decrypted = SaveCipher.TryDecrypt(unescaped, _key, out var message);
        // Base64 decoding skips white space; a value holding any is not one the game sends.
        var plain = unescaped.Length > 0 && !unescaped.Any(char.IsWhiteSpace);
        var fields = QuotedObject.Parse(message);
        request = decrypted & plain && fields is not null ? RequestRules.Apply(fields, endpoint) : null;
        return request is null ? ReadOutcome.Refused : ReadOutcome.Accepted;
    }
}
