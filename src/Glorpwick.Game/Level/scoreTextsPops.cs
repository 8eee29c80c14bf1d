using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Level;

/// <summary>The floating "+points" over the place an item was collected, with the boost it gave.</summary>
public sealed class scoreTextsPops : Component, IStart, IUpdate
{
    public Vector2 positionToKeep;
    public int scoreToAdd;
    public Camera cam = null!;
    public Text TextForScore = null!;
    public int BoostToAdd;
    public GameObject BoostBonusText = null!;

    private RectTransform _rect = null!;

    public void Start()
    {
        Find();
        Show();
    }

    /// <summary>
    /// Shows the points and the boost; a pop-up used again shows its new values this way. It takes its place
    /// at once, so a pop-up shown before its first frame never flashes in the corner of the window.
    /// </summary>
    public void Show()
    {
        TextForScore.Content = ScoreDigits.Gain(scoreToAdd);
        BoostBonusText.SetActive(BoostToAdd > 0);
        if (BoostToAdd > 0) BoostBonusText.Require<Text>().Content = ScoreDigits.BoostGain(BoostToAdd);
        Find();
        Update();
    }

    private void Find()
    {
        cam ??= Host.World.FindWithTag("MainCamera")!.Require<Camera>();
        _rect ??= Require<RectTransform>();
    }

    /// <summary>Stays over the item's place while the camera moves.</summary>
    public void Update()
    {
        var screen = cam.WorldToScreenPoint(new Vector3(positionToKeep, 0f));
        _rect.SetScreenPosition(new Vector2(screen.X, screen.Y));
    }
}
