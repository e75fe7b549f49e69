using Boltwork.Engine.Core;

namespace Boltwork.Platform.Store;

/// <summary>The products the store sells; read from the resource <see cref="Path"/>.</summary>
public sealed class StoreCatalogue
{
    public const string Path = "Store/Catalogue";

    public List<StoreProduct> products = [];

    /// <summary>The catalogue of <paramref name="context"/>'s content; empty, with an error line, when it is missing.</summary>
    public static StoreCatalogue Load(EngineContext context)
    {
        var catalogue = context.Resources.Load<StoreCatalogue>(Path);
        if (catalogue is not null)
            return catalogue;
        context.Log.Error($"Store: no catalogue at \"{Path}\"; nothing can be bought.");
        return new StoreCatalogue();
    }

    public StoreProduct? Find(string productId) => products.Find(p => p.productId == productId);
}
