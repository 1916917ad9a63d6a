/*
 * Holds the user agreement and the privacy policy as constants and turns them into rows, which the
 * reply sent before sign-in puts first.
 */
using Quillarch.Server.Api;

namespace Quillarch.Server.Configuration;

/// <summary>The two texts that a user accepts. The privacy policy lists what the schema stores: keep the two in step.</summary>
internal static class Agreements
{
    /// <summary>
    /// A raw string: the closing quotes' indentation is stripped from each line, while blank lines
    /// stay and reach the app.
    /// </summary>
    private const string UserAgreement = """
        欢迎使用 Quillarch Word。本应用帮助您学习和复习英语单词，免费使用。

        一、账号
        您只需填写一个昵称，即可在本机创建账号，不需要手机号，也不会连接任何第三方账号。登录凭证保存在这台电脑上，能使用这台电脑的人也能登录您的账号。

        二、学习内容
        释义、音标和例句来自开放的词典数据，发音由程序合成，难免有误。发现错误时，可以在单词详情页反馈。

        三、广告
        应用中的广告只是占位画面，不来自任何广告平台。观看广告没有奖励，红币也不能兑换现金或物品。

        四、您的数据
        您可以随时在个人中心清空学习数据或注销账号，这两项操作都无法撤销。数据不会自动备份，请自行备份数据文件夹。
        """;

    /// <summary>
    /// The last section tells users what a reset and an account deletion remove, so a change to
    /// either operation, or to what a login stores, needs a change here.
    /// </summary>
    private const string PrivacyPolicy = """
        一、数据保存在哪里
        您的数据由本应用的服务器程序保存。默认情况下，它就运行在您自己的电脑上，数据不会离开这台电脑。如果您改用他人提供的服务器，数据将保存在那台服务器上，其管理员可以查看。

        二、保存哪些数据
        1. 账号：昵称、随机生成的账号标识、注册时间，以及登录凭证的散列值。
        2. 学习：所选词书和进度、每日词数、已学单词、收藏、错词、复习记录和笔记。
        3. 反馈：您报告有误的单词及报告时间。
        4. 广告：占位广告的展示和关闭记录。

        三、不保存哪些数据
        登录请求附带的设备信息不会被保存。本应用不读取您的通讯录、位置或个人文件，也不向广告商或其他第三方提供数据。

        四、如何删除
        在个人中心清空学习数据，会删除词书进度、已学单词、收藏、错词、复习记录和笔记；注销账号，会删除服务器上与该账号有关的全部数据。
        """;

    public static IEnumerable<Row> Rows() => [Text(1, "用户协议", UserAgreement), Text(2, "隐私政策", PrivacyPolicy)];

    private static Row Text(int id, string title, string body) =>
        new Row("CONFIG_XY").With("Id", id).With("name", title).With("context", body);
}
