using Boltwork.Engine.Animation;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Scene;

namespace Gameplay;

/// <summary>The camera follower: tells the camera's animator whether a level is in play.</summary>
public sealed class MainCameraController : Component
{
    public const string IsIngameParameter = "IsIngame";

    public Camera? mainCamera;
    public Animator? animator;

    public void OnGameStateChange(GameController.GameState newState)
    {
        // the end screen keeps whatever the camera showed during play
        if (newState == GameController.GameState.Endgame)
            return;
        animator?.SetBool(IsIngameParameter, newState == GameController.GameState.Playing);
    }

    protected override void OnCreated()
    {
        mainCamera = GetComponent<Camera>();
        animator = GetComponent<Animator>();
    }
}
