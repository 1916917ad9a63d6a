/*
 * Turns item names and ranks into asset paths and loads what lies there, builds templates into the
 * scene, and fetches web images in the background. The named getters all end in getSprite, and
 * getEffectPrefab in makeGob. Everything goes through AppHost.Stage, which must be set first.
 */
using SkiaSharp;

namespace Quillarch.App.Framework;

/// <summary>Loads sprites, object templates and materials by resource path, and images from the web.</summary>
public static class GameResourceManager
{
    public static SKImage? getSprite(string path) => AppHost.Stage.Assets.LoadSprite(path);

    /// <summary>
    /// Ranks 1 to 3 have flags of their own; any other number, 0 included, gets the normal one.
    /// </summary>
    public static SKImage? getRankFlag(long rank_index) =>
        getSprite("Image/rankflag/rank_flag_" + (rank_index is >= 1 and <= 3 ? $"{rank_index}" : "normal"));

    /// <summary>
    /// The switch binds tighter than the plus, so only the name is mapped: "gold" loads
    /// "Image/rewarditem/coin".
    /// </summary>
    public static SKImage? getRewardItemSprite(string rewardName) =>
        getSprite("Image/rewarditem/" + rewardName switch { "gold" => "coin", "spins" => "spin", _ => rewardName });

    public static SKImage? loadRewardItem(string itemname) => getRewardItemSprite(itemname == "shields" ? "shield" : itemname);

    public static SKImage? loadSlotItem(string itemName) => getSprite("Image/slotitems/" + itemName);

    public static SKImage? getBuildingSpite(string path) => getSprite("Image/slotbuildings/" + path);

    /// <summary>
    /// Any name but "daily" gives null and adds nothing to the scene.
    /// </summary>
    public static Node? getEffectPrefab(string name, Node? parent) =>
        name == "daily" ? makeGob("EffectFBX/Effect_meirilingqu", parent) : null;

    public static Node makeGob(string path, Node? parent) =>
        (parent ?? AppHost.Stage.Root).Add(AppHost.Stage.Templates.Build(path));

    public static Material? getHurtMaterial() => AppHost.Stage.Assets.LoadMaterial("Mat/HurtMat");

    public static void urlImage(Image img, string? url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            LoadSpriteByWWW(url, img);
        }
    }

    /// <summary>
    /// Undecodable data gives a null image, which is thrown so that it reaches the same failure
    /// branch as a failed download.
    /// </summary>
    private static void LoadSpriteByWWW(string url, Image image) => AppHost.Stage.RunInBackground(
        async () => SKImage.FromEncodedData(await Web.Download(url)) ?? throw new InvalidDataException("It is no image."),
        download =>
        {
            // The image may have been destroyed while the download ran.
            if (download.IsCompletedSuccessfully && !image.IsDestroyed)
            {
                image.Sprite = download.Result;
            }
            else
            {
                Log.Error($"{url}: {(image.IsDestroyed ? "The image is gone." : Web.FailureOf(download))}");
            }
        });
}
