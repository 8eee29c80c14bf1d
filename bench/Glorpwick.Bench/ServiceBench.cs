namespace Glorpwick.Bench;

public static class ServiceBench
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }
}
