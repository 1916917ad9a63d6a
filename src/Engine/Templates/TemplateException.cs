namespace Quillarch.Engine;

/// <summary>A template is malformed, or lacks a child that the code needs.</summary>
public sealed class TemplateException(string template, string problem, Exception? cause = null)
    : Exception($"{template}: {problem}", cause);
