using Glorpwick.Engine.Objects;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.LevelObjects;
using Glorpwick.Game.Runner;
using static Glorpwick.Game.Scenes.Floor.LevelObjectsBuilder;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>The invisible volumes across the pipe: speed changers, camera aims, camera zooms and the turns of the bends.</summary>
internal static class VolumePieces
{
    /// <summary>Every volume spans both paths and a little more.</summary>
    public const float Width = 3.4f;

    private const float Depth = 0.4f;

    public static void SpeedChange(GameObject holder, Spot spot, float speed) =>
        Volume(holder, "Speed Changer", spot, Player.SpeedChangerTag).Add(new SpeedChanger { speed = speed });

    public static void CamPosition(GameObject holder, Spot spot, string code) =>
        Volume(holder, "Cam Position", spot, Player.CamPositionTag).Add(new actionCamPosition { pos = code });

    public static void CameraZoom(GameObject holder, Spot spot, int offsetZ) =>
        Volume(holder, "Camera Zoom", spot, Player.CameraZoomTag).Add(new cameraZoomAction { newOffsetZ = offsetZ });

    /// <summary>At the start of each bend the hero leans the way it turns, and straightens at its end.</summary>
    public static void Turns(GameObject holder, FloorPlan plan)
    {
        var at = 0f;
        foreach (var piece in plan.Pieces)
        {
            if (piece.TurnDegrees != 0f)
            {
                var tag = piece.TurnDegrees > 0f ? Player.TurnLeftTag : Player.TurnRightTag;
                Volume(holder, "Turn", Spot.On(plan, at, Lane.Both), tag);
                Volume(holder, "Turn End", Spot.On(plan, at + piece.Length, Lane.Both), Player.TurnNormalTag);
            }
            at += piece.Length;
        }
    }

    private static GameObject Volume(GameObject holder, string name, Spot spot, string tag)
    {
        var volume = Piece(holder, name, spot, turned: true, tag);
        Box(volume, Depth, Width);
        return volume;
    }
}
