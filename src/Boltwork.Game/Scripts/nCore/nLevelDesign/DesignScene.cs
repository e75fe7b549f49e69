using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay;
using nCore.nAutoSolve;

namespace nCore.nLevelDesign;

/// <summary>
/// The "Design" scene: the puzzle's fixed contents without the game around it, the design level, the
/// recorder, the checker and its step mode, the mouse editor, the picture tools and a status line.
/// </summary>
public static class DesignScene
{
    public const string Name = "Design";

    public static void Build(DesignSession session)
    {
        GameplaySceneContents.Create();

        var canvas = new Node("Canvas").AddComponent<Canvas>();
        var status = DesignStatus.Create(canvas.Node, session.LevelName);

        var tools = new Node("LevelDesign");
        tools.AddComponent<LevelCopy>();
        tools.AddComponent<BarCreator>();
        tools.AddComponent<HintController>();
        var recorder = tools.AddComponent<HintRecorder>();
        var controller = tools.AddComponent<LevelDesignController>();
        controller.session = session;
        controller.recorder = recorder;
        var stepper = tools.AddComponent<AutoSolveStepper>();
        stepper.controller = controller;
        stepper.status = status;
        // the scene is watched, so each step pauses long enough to follow
        stepper.isAnimate = true;
        var solver = tools.AddComponent<AutoSolveRunner>();
        solver.controller = controller;
        solver.stepper = stepper;
        solver.status = status;
        var editor = tools.AddComponent<DesignEditor>();
        editor.controller = controller;
        editor.status = status;
        tools.AddComponent<DesignGizmos>().editor = editor;
        var boardAndBars = tools.AddComponent<ScreenshotAllBar>();
        boardAndBars.folder = session.PictureFolder;
        var levelPicture = tools.AddComponent<Screenshot>();
        levelPicture.folder = session.PictureFolder;
        levelPicture.levelName = session.LevelName;
        var keys = tools.AddComponent<DesignKeys>();
        keys.controller = controller;
        keys.recorder = recorder;
        keys.solver = solver;
        keys.stepper = stepper;
        keys.editor = editor;
        keys.boardAndBars = boardAndBars;
        keys.levelPicture = levelPicture;
        keys.boardPreview = BoardScreenshot.Create(canvas.Node);
        keys.status = status;
    }

}
