/*
 * Shows or dissolves the board holes together by driving one float of the material they share: the
 * timed fades tween it and play a sound if one is set, the forced ones write it directly.
 */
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
    public AudioSource? soundSpawn;
    public AudioSource? soundDissolve;

    public void FadeIn(float duration)
    {
        material.TweenFloat(LevelProperty, 0f, duration, this);
        soundSpawn?.Play();
    }

    public void FadeOut(float duration)
    {
        material.TweenFloat(LevelProperty, 1f, duration, this);
        soundDissolve?.Play();
    }

    public void ForceFadeIn() => material.SetFloat(LevelProperty, 0f);

    /// <summary>Every board hole fully dissolved at once.</summary>
    public void ForceFadeOut() => material.SetFloat(LevelProperty, 1f);

    /// <summary>
    /// The material is null until Init has run, so none of the fades may be called before it.
    /// </summary>
    protected override void Init() => material = GameplayArt.Material(GameplayArt.BoardHoleMaterial);
}
