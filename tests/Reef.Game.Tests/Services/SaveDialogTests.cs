/*
 * Takes the save dialog through its saving and finished pages and its two ways out. The
 * constructor opens a fresh dialog for each test, MyInit picks the page, and the quit button runs
 * whatever myAction holds. The close button removes the dialog without running that action.
 */
using Reef.Engine;
using Reef.Game.Flow;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Tests.Services;

public sealed class SaveDialogTests : ServiceTest
{
    readonly MessMain dialog;

    public SaveDialogTests()
    {
        dialog = MessMain.Open()!;
        Step(3);
    }

    [Fact]
    public void The_saving_panel_then_the_finished_panel_with_a_quit_action()
    {
        dialog.MyInit(MessMain.SavingPanel);
        dialog.SetText("保存中请等待......");
        // Index 0 is the finished page and index 1 the saving page, so exactly one is active at a
        // time.
        Assert.Equal([false, true], dialog.uis.Select(u => u!.activeSelf));
        Assert.Equal("保存中请等待......", dialog.text!.text);

        dialog.SetoverText("保存完毕 下次珊瑚居见");
        dialog.myAction = () => { ClientConnection.StopClient(); Application.Quit(); };
        dialog.MyInit(MessMain.FinishedPanel);
        Assert.Equal([true, false], dialog.uis.Select(u => u!.activeSelf));
        Press(dialog.button!);

        Assert.Equal("保存完毕 下次珊瑚居见", dialog.overtext!.text);
        Assert.Equal(["stop", "quit"], Calls);
    }

    [Fact]
    public void The_quit_button_without_an_action_does_nothing()
    {
        dialog.MyInit(MessMain.FinishedPanel);
        Press(dialog.button!);

        Assert.True(EngineObject.Exists(dialog));
        Assert.Empty(Calls);
    }

    [Fact]
    public void The_close_button_removes_the_dialog_without_quitting()
    {
        // A quitting action is set on purpose, so that a close button that ran it would be caught
        // by the last assertion.
        dialog.myAction = Application.Quit;
        Press(dialog.onCloseBtn!);

        Assert.False(EngineObject.Exists(dialog));
        Assert.False(Engine.IsQuitRequested);
    }
}
