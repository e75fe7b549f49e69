using Boltwork.Engine.Content;

namespace UI;

/// <summary>Registers the popup templates under "UI/PopUps/"; start-up calls it once per context.</summary>
public static class PopupTemplates
{
    public static void Register(ResourceLoader resources)
    {
        UiPopupDemoTemplate.Register(resources);
    }
}
