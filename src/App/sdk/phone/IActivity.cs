namespace Quillarch.App.Sdk;

/// <summary>The app's Android activity, whose methods are called by name. An unknown class or method throws.</summary>
public interface IActivity
{
    object? CallStatic(string className, string method, params object[] arguments);

    object? Call(string className, string method, params object[] arguments);
}
