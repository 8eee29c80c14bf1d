using System.Security.Cryptography;
using Glorpwick.Protocol;
using Microsoft.AspNetCore.Http;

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
        string raw = query.Value ?? "";
        if (raw.Length > _maxQueryLength)
        {
            return ReadOutcome.TooLong;
        }
        if (!raw.StartsWith(DataPrefix, StringComparison.Ordinal) || raw.Contains('&'))
        {
            return ReadOutcome.Refused;
        }
        string data = raw[DataPrefix.Length..];
        if (endpoint == ServiceEndpoint.Scores && data == _encryptedGetAllScores)
        {
            request = GetAllScores;
            return ReadOutcome.Accepted;
        }
        string? message = DecryptOrNull(Uri.UnescapeDataString(data));
        Dictionary<string, string>? fields = message is null ? null : QuotedObject.Parse(message);
        request = fields is null ? null : RequestRules.Apply(fields, endpoint);
        return request is null ? ReadOutcome.Refused : ReadOutcome.Accepted;
    }

    private string? DecryptOrNull(string data)
    {
        // Base64 decoding skips white space; a value holding any is not one the game sends.
        if (data.Length == 0 || data.Any(char.IsWhiteSpace))
        {
            return null;
        }
        try
        {
            return SaveCipher.Decrypt(data, _key);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return null;
        }
    }
}
