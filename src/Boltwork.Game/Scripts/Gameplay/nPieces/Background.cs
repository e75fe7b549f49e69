using System.Numerics;
using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay.nEvent;

namespace Gameplay;

/// <summary>Catches every press no UI element took and hands it to the move rules.</summary>
public sealed class Background : Component, IWorldPressHandler
{
    public void OnWorldPress(Vector3 worldPosition, Vector2 screenPosition) => EventClickBackground.Trigger();

    protected override void OnEnabled() => WorldPointer.For(Context).Add(this);

    protected override void OnDisabled() => WorldPointer.For(Context).Remove(this);
}
