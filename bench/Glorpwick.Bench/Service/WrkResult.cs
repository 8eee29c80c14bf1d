namespace Glorpwick.Bench.Service;

/// <summary>One wrk run's figures: requests answered, throughput and the 99th percentile latency.</summary>
public sealed record WrkResult(string Name, long Requests, double RequestsPerSecond, double P99Milliseconds, long Errors);
