namespace Boltwork.Engine.Hosting;

/// <summary>
/// Turns one script line's arguments into the action that runs it. Binders run for every line before the
/// first command runs, so they check the arguments (throwing <see cref="ScriptArgs.Fail"/>) and must not
/// touch the game; the returned action does the work when its line is reached.
/// </summary>
public delegate Action<HeadlessHost> ScriptCommandBinder(ScriptArgs args);
