namespace Quillarch.App.Framework;

/// <summary>The singleton base of the framework's managers.</summary>
public abstract class BaseClass<T> : MainBaseClass<T> where T : class, new();
