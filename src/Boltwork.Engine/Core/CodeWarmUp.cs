using System.Reflection;
using System.Runtime.CompilerServices;

namespace Boltwork.Engine.Core;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread of low priority, so code that first runs
/// during play (services starting, their first answers) does not stall a frame while the runtime compiles it.
/// Compiling changes nothing the game does; a method that cannot be prepared (open generics, abstract, extern
/// or otherwise refused) is skipped.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    public static Thread Start(IEnumerable<Assembly> assemblies)
    {
        var list = assemblies.Distinct().ToArray();
        var thread = new Thread(() => Prepare(list))
        {
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
            Name = "Code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every preparable method of <paramref name="assemblies"/>; the count prepared.</summary>
    public static int Prepare(IEnumerable<Assembly> assemblies)
    {
        var prepared = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var method in Methods(type))
                {
                    if (TryPrepare(method))
                        prepared++;
                }
            }
        }
        return prepared;
    }

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        foreach (var method in type.GetMethods(Declared))
            yield return method;
        foreach (var constructor in type.GetConstructors(Declared))
            yield return constructor;
    }

    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsConstructor && method.IsStatic)
            return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0 ||
            (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception)
        {
            // the runtime refuses some methods (by-ref-like signatures, security-critical ones): they compile when first run
            return false;
        }
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }
}
