/*
 * These tests check that one sound component serves the whole program, how its template builds it,
 * and that clones share their clips. The first test registers bare scenes holding only a
 * SceneUser, whose start asks FindOrCreate for the component and appends the answer to a shared
 * list, so the list shows what each load received. The other two inspect the object tree that the
 * template makes, once through SoundRig with its tiny clips and once with the clips the template
 * supplies by default.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Sound;

public class SoundLifetimeTests
{
    [Fact]
    public void The_component_made_by_the_first_scene_serves_every_later_one()
    {
        var host = new GameHost();
        host.Services.PassPhrase = SoundRig.PassPhrase;
        // The progress is encrypted with the same pass phrase the host was just given; the two
        // must match for it to be read back.
        host.Services.Settings.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(PlayerDataText.DefaultJson, SoundRig.PassPhrase));
        var found = new List<soundController>();
        foreach (var name in new[] { "Home", "13", "12" })
            host.Scenes.Register(name, h => h.World.Create("Controller").Add(new SceneUser(found)));
        var test = new TestHost(host, 0.25f);

        test.Load("Home");
        var first = Assert.Single(found);
        // The song and the slider are changed in the first scene only, so finding both unchanged
        // after three more loads shows that the component's state was carried over.
        first.playHomeMusic();
        first.sliderMusic.Value = 0.5f;
        test.Load("13");
        test.Load("12");
        // Loading the scene that is already active covers a floor being restarted.
        test.Load("12");

        // One start per load: Home, 13, 12 and 12 again make 4.
        Assert.Equal(4, found.Count);
        Assert.All(found, c => Assert.Same(first, c));
        Assert.Single(host.World.FindAllWithTag(SoundControllerTemplate.Tag));
        Assert.Equal(0.5f, first.musicLevel);
        Assert.True(first.music1.IsPlaying);
        // Besides the sound object a single root remains, so each load has removed the Controller
        // of the scene before it.
        Assert.Equal("Controller", Assert.Single(host.World.Roots, r => r != first.GameObject).Name);
    }

    [Fact]
    public void The_template_builds_the_tagged_object_with_its_channels_and_panel()
    {
        var rig = new SoundRig();
        var root = rig.Sound.GameObject;
        Assert.Equal(SoundControllerTemplate.Tag, root.Tag);
        Assert.NotNull(root.GetComponent<encryp_decrypt>());
        Assert.Equal(AnimatorUpdateMode.Unscaled, root.GetComponent<Animator>()!.UpdateMode);

        AudioChannel[] channels = [rig.Sound.music1, rig.Sound.music2, .. rig.Sound.sounds];
        // Distinct objects are counted, so a channel placed on another one's object would not add
        // to the number.
        Assert.Equal(2 + soundController.CueChannels, channels.Select(c => c.GameObject).Distinct().Count());
        Assert.All(channels, c => Assert.Same(root, c.GameObject.Parent));
        Assert.True(rig.Sound.music1.Loop && rig.Sound.music2.Loop);

        Assert.True(root.GetComponentInChildren<Canvas>()!.SortOrder >= 1000);
        var texts = new List<Text>();
        // Inactive objects are included so that the size and wording checks reach panels that are
        // not open.
        root.GetComponentsInChildren(texts, includeInactive: true);
        Assert.All(texts, t => Assert.True(t.FontSize >= 28f, t.Content));
        Assert.True(texts.Single(t => t.Content == "Settings").FontSize >= 64f);
        // The sequences are compared item by item, so order and repeats count. Readings that end
        // in a percent sign are left out, which keeps the list independent of the current levels.
        Assert.Equal(["Settings", "Music", "Sound", "Sound", "Controls", "Display", "Assists",
            "Switch path", "Space, Right arrow", "A", "Slow time", "Left shift, Right shift", "LB, RB", "Pause", "Escape", "Start",
            "Restart", "R", "Y",
            "Reset to defaults", "", "Full screen", "Off", "Vertical sync", "On", "Frame cap", "60 fps", "Ghost", "Off",
            "Game speed", "Reduced motion", "Off", "No flashes", "Off", "Text size", "Close", ""],
            texts.Select(t => t.Content).Where(t => !t.EndsWith('%')));
    }

    [Fact]
    public void Clones_of_the_game_template_share_one_synthesized_library()
    {
        var host = new GameHost();
        var template = SoundControllerTemplate.Create();
        var first = host.World.Instantiate(template).GetComponent<soundController>()!;
        var second = host.World.Instantiate(template).GetComponent<soundController>()!;

        // Reflection takes in each public AudioClip field, so a newly added cue is checked without
        // a change here. levelSongs is an array, which this filter passes over, hence its own
        // checks after the loop.
        foreach (var field in typeof(soundController).GetFields().Where(f => f.FieldType == typeof(AudioClip)))
        {
            var clip = (AudioClip?)field.GetValue(first);
            Assert.True(clip is { Count: > 0 }, field.Name);
            Assert.Same(clip, field.GetValue(second));
        }
        Assert.Equal(3, first.levelSongs.Distinct().Count());
        Assert.Equal(first.levelSongs, second.levelSongs);
    }

    /// <summary>Finds or makes the sound component at start, as the home screen and the level controller do.</summary>
    private sealed class SceneUser(List<soundController> found) : Component, IStart
    {
        public void Start() => found.Add(SoundControllerTemplate.FindOrCreate(Host.World, SoundRig.Template));
    }
}
