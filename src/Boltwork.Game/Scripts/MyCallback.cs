using Boltwork.Engine.Core;

namespace Brisal;

/// <summary>The callback proxy handed to the platform side of the start-up workaround.</summary>
public sealed class MyCallback
{
    public const string FooLine = "Foo";

    public void Foo() => EngineContext.Current.Log.Info(FooLine);
}
