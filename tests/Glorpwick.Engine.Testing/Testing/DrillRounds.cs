namespace Glorpwick.Engine.Testing;

/// <summary>
/// How long a drill runs: a short run in the everyday suite, the full one when the drill script sets the
/// variable (see .ci/drills).
/// </summary>
public static class DrillRounds
{
    public static int From(string variable, int everyday) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out var rounds) && rounds > 0 ? rounds : everyday;
}
