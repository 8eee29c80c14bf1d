using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

/// <summary>A host with one canvas and helpers to place widgets and move the pointer.</summary>
internal sealed class UiScene
{
    public UiScene(int width = 1920, int height = 1080)
    {
        Test = new TestHost();
        Host.Input.ScreenWidth = width;
        Host.Input.ScreenHeight = height;
        Canvas = Host.World.Create("Canvas").AddComponent<Canvas>();
        Test.Step();
    }

    public TestHost Test { get; }
    public GameHost Host => Test.Host;
    public InputState Input => Test.Input;
    public Canvas Canvas { get; }
    public GameObject Root => Canvas.GameObject;

    /// <summary>An object with a rect transform.</summary>
    public GameObject Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var obj = Host.World.Create(name, parent ?? Root);
        obj.AddComponent<RectTransform>().Place(anchorMin, anchorMax, pivot, position, size);
        return obj;
    }

    /// <summary>A centred rectangle offset from its parent's centre, in canvas units.</summary>
    public GameObject Box(string name, Vector2 position, Vector2 size, GameObject? parent = null) =>
        Rect(name, RectTransform.Middle, RectTransform.Middle, RectTransform.Middle, position, size, parent);

    /// <summary>A centred image (a pointer target) offset from its parent's centre.</summary>
    public Image Image(string name, Vector2 position, Vector2 size, GameObject? parent = null) =>
        Box(name, position, size, parent).AddComponent<Image>();

    public void Layout() => Host.Ui.Layout();

    /// <summary>The window pixel of a canvas point at the reference size (1920x1080 window).</summary>
    public static Vector2 Pixel(float x, float y) => new(x, 1080f - y);

    public void MoveTo(Vector2 pixel)
    {
        Input.SetPointerPosition(pixel);
        Test.Step();
    }

    public void Press(PointerButton button = PointerButton.Left)
    {
        Input.SetPointerButton(button, true);
        Test.Step();
    }

    public void Release(PointerButton button = PointerButton.Left)
    {
        Input.SetPointerButton(button, false);
        Test.Step();
    }
}
