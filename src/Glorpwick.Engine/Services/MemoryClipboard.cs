namespace Glorpwick.Engine.Services;

/// <summary>A clipboard that holds whatever text it is given: the headless host's, and the tests'.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";

    public string GetText() => Text;
}
