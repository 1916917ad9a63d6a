using System.Reflection;
using System.Runtime.Loader;

namespace Quillarch.App.Support;

/// <summary>
/// One run of the app. Its singletons live for a whole run, so each run gets its own copy of the app's assemblies and of the
/// code that uses them. The engine and the server have no static state, and are shared.
/// </summary>
internal sealed class RunContext(params string[] users) : AssemblyLoadContext("run")
{
    private static readonly string[] Isolated = ["Quillarch.App", "Quillarch.Device", "Quillarch.App.Support"];

    /// <summary>This run's copy of a method.</summary>
    public MethodInfo Own(MethodInfo method) =>
        (MethodInfo)LoadFromAssemblyName(method.Module.Assembly.GetName()).ManifestModule.ResolveMethod(method.MetadataToken)!;

    protected override Assembly? Load(AssemblyName assembly) => Isolated.Concat(users).Contains(assembly.Name)
        ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, assembly.Name + ".dll"))
        : null;
}
