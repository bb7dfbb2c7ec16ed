using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Server.Managers;

namespace Reef.Game.Server.Account;

/// <summary>
/// The home client's handlers of the account service's replies: the login and registration results, the
/// snapshot, the version notice and the codes for a device without an account and for a closed account.
/// </summary>
public sealed class HomeAccountReplies(MyNetHomeManager manager)
{
    /// <summary>Seconds between the snapshot and the fish-select screen.</summary>
    public const float SelectScreenDelay = 0.5f;

    public const string NewVersionText = "发现最新版本！到游戏平台更新游戏！如果无法更新就需要耐心等待关注论坛信息！感谢宝贝支持";
    public const string NewVersionButton = "好的我去更新";
    public const string AccountClosedText = "鱼鱼因为违规被封禁几分钟或者几小时，有疑问可以进QQ群申诉";
    public const string AccountClosedButton = "确定";

    public void OnLoginMessageRequest(LoginMessageRequest message)
    {
        HideBusy();
        switch ((LoginResultType)message.code)
        {
            case LoginResultType.WrongAccountOrPassword: ShowResult(AccountResultCode.WrongAccountOrPassword); break;
            case LoginResultType.NoSuchAccount: ShowResult(AccountResultCode.NoAccount); break;
        }
    }

    public void OnRegisterMessageRequest(RegisterMessageRequest message)
    {
        switch ((RegisterResultType)message.code)
        {
            case RegisterResultType.NameTaken: ShowResult(AccountResultCode.NameTaken); break;
            // The registration form stays open for another try.
            case RegisterResultType.InsertFailed: ShowResult(AccountResultCode.RegistrationFailed); break;
        }
        HideBusy();
    }

    /// <summary>The snapshot becomes the account of this run, replacing any earlier one whole; the fish-select screen follows.</summary>
    public void OnLoadPlayerDataMess(LoadPlayerDataMess message)
    {
        MyDatas.MyPlayerData = SnapshotPlayerData.FromJson(message.data);
        manager.Host?.After(SelectScreenDelay, DelayShwoSelectUIScene);
    }

    public void DelayShwoSelectUIScene()
    {
        HideBusy();
        manager.SceneView<IHomeStartPanels>()?.DelLoginMainShowSelectMain();
    }

    public void OnGetMySerRequest(GetMySerRequest message) =>
        SerMessageBox.Open(NewVersionText, NewVersionButton, MessageBoxCode.NewVersion);

    /// <summary>AllCode 10: this device has no account yet, so the registration form opens.</summary>
    public void OnNoAccountForUserId()
    {
        manager.SceneView<ILoginPanels>()?.ShowRegisterPanel();
        HideBusy();
    }

    /// <summary>AllCode 11: the account is closed; the box quits when closed, and the busy overlay stays until then.</summary>
    public void OnAccountClosed() =>
        SerMessageBox.Open(AccountClosedText, AccountClosedButton, MessageBoxCode.AccountClosed);

    void HideBusy() => manager.SceneView<IBusyOverlay>()?.HideBusy(MyNetHomeManager.FindingMyFishText);

    void ShowResult(short code) => manager.SceneView<IAccountResultPanel>()?.AccountCodeShow(code);
}
