using Boltwork.Engine.Audio;
using Boltwork.Engine.Rendering;
using Boltwork.Engine.Tweening;
using lib.qzk;

namespace Gameplay;

/// <summary>Fades the board holes' shared material through "_Level" (0 shown, 1 dissolved).</summary>
public sealed class BoardHoleMaterialManager : sSingleton<BoardHoleMaterialManager>
{
    public const string LevelProperty = "_Level";

    public Material material = null!;
    public AudioSource? spawnSound;
    public AudioSource? dissolveSound;

    public void FadeIn(float duration)
    {
        material.TweenFloat(LevelProperty, 0f, duration, this);
        spawnSound?.Play();
    }

    public void FadeOut(float duration)
    {
        material.TweenFloat(LevelProperty, 1f, duration, this);
        dissolveSound?.Play();
    }

    public void ForceFadeIn() => material.SetFloat(LevelProperty, 0f);

    protected override void Init() => material = GameplayArt.Material(GameplayArt.BoardHoleMaterial);
}
