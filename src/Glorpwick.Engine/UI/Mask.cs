using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// Clips every widget below this object to this object's rectangle (its window-pixel bounds), in drawing and
/// in hit tests, as the viewport of a scrolled list. The object's own widgets are not clipped by it.
/// </summary>
public sealed class Mask : Component;
