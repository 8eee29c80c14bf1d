using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Game.Scenes.Showcases;

/// <summary>
/// Walks the camera down a floor from station to station with time stopped and the screens hidden, so
/// pictures of the floor can be taken at views a test can work out without a window. Each station is held
/// for two blocks of <see cref="HoldFrames"/> frames: first with the level objects shown, then with them
/// hidden, so the pipe under them is seen as well. The blocks count frames, not time, so a slow window
/// shows the same views as a fast one.
/// </summary>
public sealed class FloorTour : Component, IStart, ILateUpdate
{
    /// <summary>Frames a view is held: the pipe's tiles around a new station are baked over a few frames.</summary>
    public const int HoldFrames = 6;

    private GameObject _camera = null!;
    private GameObject _objects = null!;

    public IReadOnlyList<Vector2> Stations { get; init; } = [];

    /// <summary>Frames stepped since the tour began.</summary>
    public int Frame { get; private set; }

    /// <summary>The station on view after the frames stepped so far.</summary>
    public int Station => Math.Min(Block / 2, Stations.Count - 1);

    /// <summary>Whether the level objects are on view, or only the pipe under them.</summary>
    public bool ObjectsShown => Block % 2 == 0;

    private int Block => Math.Max(0, Frame - 1) / HoldFrames;

    /// <summary>How many frames show every station both ways.</summary>
    public int Frames => Stations.Count * 2 * HoldFrames;

    /// <summary>The last frame of each view: a picture taken there shows it settled.</summary>
    public int Shots => Stations.Count * 2;

    public void Start()
    {
        // Stopped before the first fixed step, so the hero has not moved by however long the first frame took.
        Host.Time.TimeScale = 0f;
        _camera = Host.World.FindWithTag(FloorScene.CameraTag)!;
        _camera.Require<CameraFollow>().Enabled = false;
        _objects = Host.World.FindRoot("Level")!.Find(LevelObjectsBuilder.HolderName)!;
    }

    public void LateUpdate()
    {
        Frame++;
        Host.Time.TimeScale = 0f;
        foreach (var canvas in Host.Ui.Canvases.ToArray()) canvas.GameObject.SetActive(false);
        _camera.LocalPosition = new Vector3(Stations[Station], CameraFollow.DefaultOffsetZ);
        _objects.SetActive(ObjectsShown);
    }
}
