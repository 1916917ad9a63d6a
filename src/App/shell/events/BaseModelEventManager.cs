namespace Quillarch.App.Shell;

/// <summary>The bus on which the rows of server replies reach the models.</summary>
public sealed class BaseModelEventManager() : EventBus<BaseModelEventManager>(new ListenerTable(takesOver: false));
