/*
 * Accepts a level for its tutorial but shows nothing.
 */
using Gameplay;

namespace Features;

public static class TutorialController
{
    public static void ShowTutorial(Level level) { }
}
