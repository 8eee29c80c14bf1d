namespace Glorpwick.Bench;

public static class SoundBench
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }
}
