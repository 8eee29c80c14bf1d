using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>The widgets of a level's canvas that the level controller and the runner are given.</summary>
internal sealed record LevelScreens(
    GameObject InGamePlay,
    Text Score,
    GameObject BadBar,
    Text BoostAdded,
    GameObject ScoresInLevel,
    GameObject RareSlots,
    GameObject PauseScreen,
    GameObject LevelCompleted,
    Text LevelFloor,
    Text LevelScore,
    GameObject GameOver,
    GameObject Transition,
    GameObject ShitCleaner);
