namespace Quillarch.Assets.Packages;

/// <summary>A package could not be had. The message is one line for the person who runs the build.</summary>
internal sealed class FetchException(string message) : Exception(message);
