using Boltwork.Engine.Scene;
using Boltwork.Engine.UI;
using Gameplay;

namespace nCore.nLevelDesign;

/// <summary>
/// The "Design" scene: the puzzle's fixed contents without the game around it, the design level, the
/// recorder, the checker, the picture tools and a status line.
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
        var recorder = tools.AddComponent<HintRecorder>();
        var controller = tools.AddComponent<LevelDesignController>();
        controller.session = session;
        controller.recorder = recorder;
        var solver = tools.AddComponent<AutoSolveRunner>();
        solver.controller = controller;
        solver.status = status;
        var boardAndBars = tools.AddComponent<ScreenshotAllBar>();
        boardAndBars.folder = session.PictureFolder;
        var levelPicture = tools.AddComponent<Screenshot>();
        levelPicture.folder = session.PictureFolder;
        levelPicture.levelName = session.LevelName;
        var keys = tools.AddComponent<DesignKeys>();
        keys.controller = controller;
        keys.recorder = recorder;
        keys.solver = solver;
        keys.boardAndBars = boardAndBars;
        keys.levelPicture = levelPicture;
        keys.status = status;
    }

}
