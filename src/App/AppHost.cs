namespace Quillarch.App;

/// <summary>Starts the app on a stage, once in a run, and gives all of it what it was started with.</summary>
public static class AppHost
{
    public const string StartScene = "Scenes/Start";

    public static Stage Stage { get; private set; } = null!;
    public static AppSettings Settings { get; private set; } = null!;
    public static IPhone Phone { get; private set; } = null!;
    public static Preferences Preferences { get; private set; } = null!;
    public static WindowManager Windows { get; private set; } = null!;

    /// <summary>Sets the app up and shows the start-up screen, from which all else follows.</summary>
    public static void Start(Stage stage, AppSettings settings, IPhone phone)
    {
        Install(stage, settings, phone);
        SkipSplashLogo.CancelSplashScreen();
        SignInRehearsal.Start(stage);
        AddScene(StartScene);
    }

    /// <summary>Sets the app up with its environment and audio, but shows nothing and asks no server.</summary>
    public static void Install(Stage stage, AppSettings settings, IPhone phone)
    {
        (Stage, Settings, Phone) = (stage, settings, phone);
        Preferences = new Preferences(Path.Combine(settings.DataDir, "preferences.json"), stage.Log);
        Windows = new WindowManager(stage);
        AssetUpdater.UseInstalledSet();
        stage.Templates.Register(typeof(AppHost).Assembly);
        AddScene("Scenes/Environment");
    }

    private static void AddScene(string path)
    {
        try
        {
            Stage.Root.Add(Stage.Templates.Build(path));
        }
        catch (TemplateException exception)
        {
            // A faulty update must not keep the app from reaching the update that corrects it.
            Log.Error($"The updated assets are set aside for this run: {exception.Message}");
            Stage.Assets.Prefer(Stage.Assets.Folder);
            Stage.Root.Add(Stage.Templates.Build(path));
        }
    }
}
