using System.Net;

namespace Glorpwick.ScoreService.Tests;

/// <summary>What the service answered: status, body and the Retry-After header if any.</summary>
public sealed record Reply(HttpStatusCode Status, string Body, string? RetryAfter, string? ContentType);
