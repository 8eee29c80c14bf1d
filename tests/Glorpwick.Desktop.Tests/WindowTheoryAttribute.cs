namespace Glorpwick.Desktop.Tests;

/// <summary>A window test run once for each row of its data; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? WindowFactAttribute.MissingTool(sendsKeys: false);
        set => base.Skip = value;
    }
}
