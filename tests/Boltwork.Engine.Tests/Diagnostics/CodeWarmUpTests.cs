using Boltwork.Engine.Core;

namespace Boltwork.Engine.Tests.Diagnostics;

public sealed class CodeWarmUpTests
{
    [Fact]
    public void AssembliesFullOfGenericAbstractAndNativeMethodsArePreparedWithoutAFault()
    {
        // the engine holds generic and abstract types; the raylib bindings are mostly native imports
        var assemblies = new[] { typeof(EngineContext).Assembly, typeof(Raylib_cs.Raylib).Assembly };

        var thread = CodeWarmUp.Start(assemblies);

        Assert.True(thread.Join(TimeSpan.FromMinutes(2)));
        Assert.True(CodeWarmUp.Prepare([typeof(EngineContext).Assembly]) > 100);
    }
}
