namespace Glorpwick.Engine.Objects;

/// <summary>A named builder that makes an object tree; cloned into the scene at run time.</summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public void Build(GameObject root) => build(root);
}
