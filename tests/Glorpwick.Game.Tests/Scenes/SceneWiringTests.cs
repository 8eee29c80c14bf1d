using System.Reflection;
using Glorpwick.Desktop.Content;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Showcases;

namespace Glorpwick.Game.Tests.Scenes;

/// <summary>
/// Every registered scene wires what its components need: once it has started, no public field that a
/// component declares as never empty (a reference without '?') is still empty. A component that has not
/// started yet (on an inactive object) may still fill some of its fields at its start, so only those without
/// a start are checked there.
/// </summary>
public sealed class SceneWiringTests
{
    public static TheoryData<string> SceneNames()
    {
        var test = new TestHost();
        GameScenes.Register(test.Host);
        ShowcaseScenes.Register(test.Host);
        // The sound test's scene makes a bare sound component to play one cue through the device; the levels
        // and the settings panel it would read as a home or level scene are not there on purpose.
        return [.. test.Host.Scenes.Names.Where(name => name != DesktopTestScenes.Cue).Order(StringComparer.Ordinal)];
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void A_started_scene_leaves_no_required_reference_empty(string scene)
    {
        var test = new TestHost();
        GameScenes.Register(test.Host);
        ShowcaseScenes.Register(test.Host);
        test.Load(scene);
        test.Step();

        var empty = new List<string>();
        foreach (var root in test.Host.World.Roots) CollectEmpty(root, empty);

        Assert.True(empty.Count == 0, $"scene {scene} leaves empty: {string.Join(", ", empty)}");
    }

    private static readonly NullabilityInfoContext Nullability = new();

    private static void CollectEmpty(GameObject obj, List<string> empty)
    {
        foreach (var component in obj.Components)
        {
            if (!component.IsActive && component is IStart) continue;
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                if (field.FieldType.IsValueType || Nullability.Create(field).WriteState != NullabilityState.NotNull) continue;
                if (field.GetValue(component) is null) empty.Add($"{obj.TreePath} {component.GetType().Name}.{field.Name}");
            }
        }
        foreach (var child in obj.Children) CollectEmpty(child, empty);
    }
}
