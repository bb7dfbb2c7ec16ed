/*
 * Opens message boxes, presses their buttons and checks which boxes remain and which client calls
 * were made. The code given to Show decides what a press does: 22 and 33 stop the client and then
 * quit, while the plain codes tried here just remove the box. Calls lists the stop and quit calls
 * in order, and Boxes lists the open boxes from bottom to top. The later tests cover stacking, the
 * veil that blocks presses, the button tint and the refusal when the template is missing.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Services.MessageBoxes;
using MessageBoxCode = Reef.Game.Services.MessageBoxes.MessageBoxCode;

namespace Reef.Game.Tests.Services;

public sealed class MessageBoxTests : ServiceTest
{
    const string NewVersion = "发现最新版本！到游戏平台更新游戏！如果无法更新就需要耐心等待关注论坛信息！感谢宝贝支持";
    const string Banned = "鱼鱼因为违规被封禁几分钟或者几小时，有疑问可以进QQ群申诉";

    /// <summary>
    /// None of these codes quits. The value -22 shows that the sign counts and that a negative code
    /// is not taken for 22.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-22)]
    public void A_plain_box_shows_its_texts_and_its_button_closes_only_that_box(int code)
    {
        var box = SerMessage.Show("相同物品最多能装5个", "确定", code)!;
        var templateColor = box.showText!.color;
        Step(3);

        Press(box.button!);

        Assert.False(EngineObject.Exists(box));
        Assert.Empty(Calls);
        // The C# reference outlives the destroyed box, so its text can still be read here.
        Assert.Equal(templateColor, box.showText.color);
        Assert.False(Engine.IsQuitRequested);
    }

    [Theory]
    [InlineData(22, NewVersion, "好的我去更新", true)]
    [InlineData(33, Banned, "确定", false)]
    public void A_quitting_box_stops_the_client_and_then_quits(int code, string message, string caption, bool green)
    {
        var box = SerMessage.Show(message, caption, code)!;
        var templateColor = box.showText!.color;
        Step(3);

        Assert.Equal(message, box.showText.text);
        Assert.Equal(caption, box.BtnStr!.text);
        Assert.Equal(code, box.MyCod);
        var color = box.showText.color;
        // Green must be strong and more than twice both other channels: (0.2, 0.6, 0.2) passes,
        // while (0.4, 0.6, 0.2) fails because 0.6 is below 0.8.
        if (green) Assert.True(color.g > 0.5f && color.g > 2 * color.r && color.g > 2 * color.b, $"not green: {color}");
        else Assert.Equal(templateColor, color);

        Press(box.button!);

        // The list is compared in order, so quitting before the client is stopped would fail.
        Assert.Equal(["stop", "quit"], Calls);
        Assert.True(Engine.IsQuitRequested);
    }

    [Fact]
    public void The_account_replies_open_this_box_through_their_opener()
    {
        var box = Assert.IsType<SerMessage>(SerMessageBox.Open(Banned, "确定", MessageBoxCode.AccountClosed));
        Step(3);

        Press(box.button!);

        Assert.Equal(["stop", "quit"], Calls);
    }

    [Fact]
    public void A_box_never_given_information_closes_like_a_plain_one()
    {
        var template = Resources.Load<GameObject>("UI/SerMessage")!;
        // Instantiating the template directly goes round Show, so no code is ever set and MyCod
        // keeps its Unset value.
        var box = EngineObject.Instantiate(template).GetComponent<SerMessage>()!;
        Assert.Equal(MessageBoxCode.Unset, box.MyCod);
        Step();

        box.CloseMyBtn();
        Step();

        Assert.False(EngineObject.Exists(box));
        Assert.Empty(Calls);
    }

    [Fact]
    public void Boxes_stack_each_new_one_on_top_and_closing_the_top_uncovers_the_one_below()
    {
        var first = SerMessage.Show("第一条", "确定")!;
        var second = SerMessage.Show("第二条", "好的")!;
        Step(3);
        // The newest box comes last, which is the top of the stack.
        Assert.Equal([first, second], Boxes());
        Assert.Equal("第一条", first.showText!.text);

        // Both buttons sit at one spot: the press reaches only the newer box.
        Press(first.button!);
        Assert.Equal([first], Boxes());

        Press(first.button!);
        Assert.Empty(Boxes());
    }

    [Fact]
    public void The_box_veil_keeps_presses_from_what_lies_behind()
    {
        var behind = SerMessage.Show("后面的", "确定")!;
        Step(3);
        var cover = SerMessage.Show("前面的", "确定")!;
        // Moves the front button away so that the press below lands on the front box's veil. Left
        // in place it would take the press itself and close the front box, and the veil would go
        // untested.
        cover.button!.transform.localPosition += new System.Numerics.Vector3(0f, 200f, 0f);
        Step(3);

        Press(behind.button!);

        Assert.Equal([behind, cover], Boxes());
    }

    [Fact]
    public void The_button_answers_hover_and_press_with_lighter_and_darker_faces()
    {
        var box = SerMessage.Show("提示", "确定")!;
        Step(3);
        var button = box.button!;
        var at = button.GetComponent<RectTransform>()!.GetScreenRect().center;
        // The red channel of the tint serves as the measure of brightness.
        float Brightness() => button.targetGraphic!.tint.r;

        float normal = Brightness();
        Engine.Input.MovePointer(at);
        Step();
        float hover = Brightness();
        Engine.Input.PointerDown(at);
        Step();
        float pressed = Brightness();

        Assert.Equal(SelectionState.Pressed, button.currentState);
        Assert.True(hover > normal && pressed < normal, $"normal {normal}, hover {hover}, pressed {pressed}");
    }

    [Fact]
    public void Without_its_template_a_box_is_refused_with_a_log_line()
    {
        // The new engine becomes the current one and has no templates registered, so Show cannot
        // find its own.
        using var engine = new GameEngine();
        var lines = new List<string>();
        // Keeps only lines naming this template, because the log is shared with other running
        // tests.
        void Listen(LogLevel level, string line) { if (line.Contains("UI/SerMessage")) lines.Add(line); }
        Debug.LineLogged += Listen;
        try
        {
            Assert.Null(SerMessage.Show("无处可显示", "确定"));
        }
        finally
        {
            Debug.LineLogged -= Listen;
            // Puts the fixture's engine back even when the assertion fails, so that later code
            // does not go on with the temporary one.
            Engine.MakeCurrent();
        }
        Assert.Equal(["missing template 'UI/SerMessage' with a SerMessage: nothing opened"], lines);
    }
}
