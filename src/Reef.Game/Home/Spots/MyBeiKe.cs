using System.Collections;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Net.Objects;

namespace Reef.Game.Home.Spots;

/// <summary>
/// The clam shell, opened and closed by the home server for everybody: 3 s after the server starts it stays open
/// 10 s, closed 3 s, and so on. Every client shows the change: closed it shuts and its pearl hides; open it
/// gapes, its pearl shows, bubbles rise and it sighs.
/// </summary>
public sealed class MyBeiKe : NetworkBehaviour
{
    public const int Open = 0, Closed = 1;
    public const float StartWait = 3f, OpenSeconds = 10f, ClosedSeconds = 3f;
    public const string OpenClip = "kai", CloseClip = "guan", BoxClosedClip = "mood_a", BoxOpenClip = "mood_b";

    /// <summary>0 open, 1 closed.</summary>
    public readonly SyncVar<int> MyAnimation;

    // Client side.
    public ClipPlayer? myAnim;
    public ClipPlayer? boxAnim;
    public GameObject? bekeCollision;
    public ParticleEmitter? myPar;
    public AudioSource? myAudio;
    public AudioClip? myClip;

    public MyBeiKe() => MyAnimation = AddSyncVar(Open, OnCheckingMyAnimation);

    public override void OnStartServer() => StartCoroutine(OpenAndClose());

    public override void OnStartClient() => HomeSpotModels.DressShell(this);

    protected override void Start()
    {
        if (IsClient && LocalData.IsSoundActive && Exists(myAudio)) myAudio.mute = true;
    }

    IEnumerator OpenAndClose()
    {
        yield return new WaitForSeconds(StartWait);
        while (true)
        {
            MyAnimation.Value = Open;
            yield return new WaitForSeconds(OpenSeconds);
            MyAnimation.Value = Closed;
            yield return new WaitForSeconds(ClosedSeconds);
        }
    }

    /// <summary>On a client, for a changed value; a late joiner's first state comes before its start steps, so the look is made here if need be.</summary>
    void OnCheckingMyAnimation(int old, int value)
    {
        HomeSpotModels.DressShell(this);
        if (!Exists(myAnim)) return;
        bool open = value == Open;
        if (Exists(boxAnim)) boxAnim.Play(open ? BoxOpenClip : BoxClosedClip);
        myAnim.Play(open ? OpenClip : CloseClip);
        if (Exists(bekeCollision)) bekeCollision.SetActive(open);
        if (Exists(myPar)) myPar.emitting = open;
        if (open && Exists(myAudio) && myClip is not null) myAudio.PlayOneShot(myClip);
    }
}
