using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Account;

/// <summary>
/// The home client's handlers of the account service's replies: the login and registration results, the
/// snapshot, the version notice and the codes for a device without an account and for a closed account.
/// Each reports to the views of the manager's scene.
/// </summary>
public static class AccountClient
{
    /// <summary>Seconds between the snapshot and the fish-select screen.</summary>
    public const float SelectScreenDelay = 0.5f;

    public const string NewVersionText = "发现最新版本！到游戏平台更新游戏！如果无法更新就需要耐心等待关注论坛信息！感谢宝贝支持";
    public const string NewVersionButton = "好的我去更新";
    public const string AccountClosedText = "鱼鱼因为违规被封禁几分钟或者几小时，有疑问可以进QQ群申诉";
    public const string AccountClosedButton = "确定";

    public static void OnLoginMessageRequest(MyNetHomeManager manager, LoginMessageRequest message)
    {
        HideBusy(manager);
        switch ((LoginResultType)message.code)
        {
            case LoginResultType.WrongAccountOrPassword: ShowResult(manager, AccountResultCode.WrongAccountOrPassword); break;
            case LoginResultType.NoSuchAccount: ShowResult(manager, AccountResultCode.NoAccount); break;
        }
    }

    public static void OnRegisterMessageRequest(MyNetHomeManager manager, RegisterMessageRequest message)
    {
        switch ((RegisterResultType)message.code)
        {
            case RegisterResultType.NameTaken: ShowResult(manager, AccountResultCode.NameTaken); break;
            // The registration form stays open for another try.
            case RegisterResultType.InsertFailed: ShowResult(manager, AccountResultCode.RegistrationFailed); break;
        }
        HideBusy(manager);
    }

    /// <summary>The snapshot becomes the account of this run, replacing any earlier one whole; the fish-select screen follows.</summary>
    public static void OnLoadPlayerDataMess(MyNetHomeManager manager, LoadPlayerDataMess message)
    {
        MyDatas.MyPlayerData = SnapshotPlayerData.FromJson(message.data);
        manager.Invoke(nameof(MyNetHomeManager.DelayShwoSelectUIScene), SelectScreenDelay);
    }

    /// <summary>The delayed step after the snapshot.</summary>
    public static void DelayShwoSelectUIScene(MyNetHomeManager manager)
    {
        HideBusy(manager);
        manager.SceneView<IHomeStartPanels>()?.DelLoginMainShowSelectMain();
    }

    public static void OnGetMySerRequest(GetMySerRequest message) =>
        SerMessageBox.Open(NewVersionText, NewVersionButton, MessageBoxCode.NewVersion);

    /// <summary>AllCode 10: this device has no account yet, so the registration form opens.</summary>
    public static void OnNoAccountForUserId(MyNetHomeManager manager)
    {
        manager.SceneView<ILoginPanels>()?.ShowRegisterPanel();
        HideBusy(manager);
    }

    /// <summary>AllCode 11: the account is closed; the box quits when closed, and the busy overlay stays until then.</summary>
    public static void OnAccountClosed() =>
        SerMessageBox.Open(AccountClosedText, AccountClosedButton, MessageBoxCode.AccountClosed);

    static void HideBusy(MyNetHomeManager manager) => manager.SceneView<IBusyOverlay>()?.HideBusy(MyNetHomeManager.FindingMyFishText);

    static void ShowResult(MyNetHomeManager manager, short code) => manager.SceneView<IAccountResultPanel>()?.AccountCodeShow(code);
}
