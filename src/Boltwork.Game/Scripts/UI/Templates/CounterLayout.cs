/*
 * Gathers the measures and colours of the currency counters in one object, so the menu pair and
 * the play pair share their pill, icon and pop settings and differ only in position.
 */
using Boltwork.Engine.Core;

namespace UI;

/// <summary>The tunables of the coin and ticket counters, their fly-in particles and the toast; read from "UI/Counters".</summary>
public sealed class CounterLayout
{
    public const string Path = "UI/Counters";

    /// <summary>
    /// Goes to the resource loader at each read, so take it once and pass it on, as the counters'
    /// template does.
    /// </summary>
    public static CounterLayout Current => EngineContext.Current.Resources.Load<CounterLayout>(Path) ?? new CounterLayout();

    public float PillWidth { get; set; } = 240f;
    public float PillHeight { get; set; } = 76f;
    public float IconSize { get; set; } = 96f;
    public float NumberSize { get; set; } = 46f;
    public string PillColor { get; set; } = "#3B2A1CCC";
    public string PillRimColor { get; set; } = "#FFFFFF30";
    public float MenuY { get; set; } = 860f;
    public float MenuCoinX { get; set; } = -400f;
    public float MenuTicketX { get; set; } = -80f;
    public float IngameY { get; set; } = 750f;
    public float IngameCoinX { get; set; } = -255f;
    public float IngameTicketX { get; set; } = 255f;
    public float PopScale { get; set; } = 1.25f;
    /// <summary>
    /// Length of one leg of the pop; the tween runs two yoyo legs, out and back, so 0.08 makes 0.16
    /// seconds in all.
    /// </summary>
    public float PopSeconds { get; set; } = 0.08f;
    public float FlyParticleSize { get; set; } = 70f;
    public float BurstParticleSize { get; set; } = 58f;
    public float ImageSize { get; set; } = 80f;
    public float ToastWidth { get; set; } = 880f;
    public float ToastHeight { get; set; } = 140f;
    public float ToastTextSize { get; set; } = 50f;
    public string ToastColor { get; set; } = "#3B2A1CE6";
    public string ToastTextColor { get; set; } = "#FFFFFF";
}
