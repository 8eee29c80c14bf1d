using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Animation;

/// <summary>A component that answers an animation event, with the call made for its type.</summary>
internal readonly record struct EventReceiver(Component Component, Action<Component, AnimationEvent> Call);
