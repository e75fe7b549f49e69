using System.Collections;
using Boltwork.Engine.Scene;
using lib.qzk;

namespace nCore.nLevelVisual;

/// <summary>A level-preview panel kept for the map screens: nothing opens it and nothing loads a preview into it.</summary>
public sealed class PreviewMapController : sSingleton<PreviewMapController>
{
    public Node? group;
    public Node? previewObject;
    public Node? previewCamera;

    public void ShowPreviewMap(int level, int phase)
    {
        group?.SetActive(true);
        StartRoutine(corouShowPreview());
    }

    public void HidePreviewMap()
    {
        group?.SetActive(false);
        DestroyPreview();
    }

    private IEnumerator corouShowPreview()
    {
        DestroyPreview();
        previewCamera?.SetActive(false);
        yield break;
    }

    private void DestroyPreview()
    {
        if (previewObject is not null)
            Destroy(previewObject);
        previewObject = null;
    }
}
