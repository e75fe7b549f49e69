using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>A piece the move rules can pick with a tap.</summary>
public interface IClickable
{
    void OnClick();

    Node GetNode();
}
