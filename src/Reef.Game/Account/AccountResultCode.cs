namespace Reef.Game.Account;

/// <summary>The account result codes (-1 to -16) and the texts the account result panel shows for them.</summary>
public static class AccountResultCode
{
    public const short First = -1;
    public const short Last = -16;

    // The codes the account replies show.
    public const short NameTaken = -1;
    public const short NoAccount = -2;
    public const short WrongAccountOrPassword = -6;
    public const short RegistrationFailed = -13;

    static readonly string[] Texts =
    [
        "账号相同 在想一个名字",
        "您还没有账号 注册一个叭",
        "账号密码不能有特殊符号空格/:",
        "用户名最长不能超过8个!",
        "密码长度不能超过20位!",
        "账号或者密码错误",
        "数据空异常重新登录",
        "鱼儿名字被禁止使用",
        "名字禁用敏感字",
        "这个鱼儿已经在线",
        "两次密码必须一致！重新输入！",
        "恭喜注册成功！",
        "注册异常!重新注册",
        "注册异常!重新注册",
        "请输入中文或字母！不能有空格和特殊符号",
        "无法找到你的平台ID，联系群主。",
    ];

    /// <summary>The text of a code from -1 to -16, or none for any other code.</summary>
    public static string? TextOf(short code) => code is <= First and >= Last ? Texts[-code - 1] : null;
}
