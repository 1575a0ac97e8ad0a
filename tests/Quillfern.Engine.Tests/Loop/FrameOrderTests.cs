/*
 * Pins down the order of work within a frame, at two levels. The first tests collect the FrameStep
 * values that the loop reports through StepStarting and compare them with DocumentedOrder. The
 * last one checks what game code sees: several small behaviours write to one shared journal
 * through OrderProbe.Note during a single recorded frame. A change to the order of the loop's
 * steps has to be matched here.
 */
using System.Collections;
using System.Numerics;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Input;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tests.UI;
using Quillfern.Engine.Tweening;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.Loop;

using Input = Quillfern.Engine.Input.Input;

public class FrameOrderTests
{
    /// <summary>
    /// The comparison covers the full sequence, so a step added to the loop, removed or run twice
    /// fails the tests as well as one that moves.
    /// </summary>
    private static readonly FrameStep[] DocumentedOrder =
    [
        FrameStep.Time, FrameStep.StartHooks, FrameStep.Physics, FrameStep.UpdateHooks, FrameStep.Keys,
        FrameStep.Pointer, FrameStep.Focus, FrameStep.Routines, FrameStep.Tweens, FrameStep.LateUpdateHooks, FrameStep.Particles,
        FrameStep.Layout,
        FrameStep.Audio, FrameStep.Draw, FrameStep.EndOfFrameRoutines, FrameStep.Destroys,
    ];

    // Each way touches the engine's services in a different first order; the frame must not care.
    public static TheoryData<string> FirstUses => new() { "nothing", "audio", "tweens", "input", "canvas", "physics" };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void Steps_run_in_one_fixed_order_whichever_service_was_used_first(string firstUse)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("first");
        // "nothing" matches no case on purpose: it is the run in which no service is touched
        // before the frame.
        switch (firstUse)
        {
            case "audio": go.AddComponent<AudioSource>(); break;
            case "tweens": Tweens.To(go, () => 0f, _ => { }, 1f, 1f); break;
            case "input": Input.GetKeyDown(KeyCode.Escape); break;
            case "canvas": go.AddComponent<Canvas>(); break;
            case "physics": go.AddComponent<CircleCollider2D>(); break;
        }
        var steps = new List<FrameStep>();
        // Set only after the first use, so the list holds just the steps of the one frame that
        // follows.
        host.Context.Loop.StepStarting = steps.Add;
        host.Step();
        Assert.Equal(DocumentedOrder, steps);
    }

    [Fact]
    public void Without_a_renderer_the_frame_skips_only_drawing()
    {
        using var host = new HeadlessHost { Renderer = null };
        var steps = new List<FrameStep>();
        host.Context.Loop.StepStarting = steps.Add;
        host.Step();
        Assert.Equal(DocumentedOrder.Where(s => s != FrameStep.Draw), steps);
    }

    [Fact]
    public void Hooks_contacts_input_routines_and_tweens_of_one_frame_arrive_in_frame_order()
    {
        // One frame is run for set-up with recording off, then everything is prepared for the
        // second: the body is moved, recording is switched on and a press is aimed at the image.
        // PressScreen runs that frame itself, so no Step follows it.
        using var ui = new UIFixture();
        var journal = new List<string>();
        var target = ui.AddImage("target", ui.Root.Transform, Vector2.Zero, new Vector2(200, 200));
        var probe = target.GameObject.AddComponent<OrderProbe>();
        probe.Journal = journal;
        // A trigger that the probe's collider is moved into during the first frame, so it enters in the second.
        var trigger = new GameObject("trigger");
        trigger.Transform.Position = new Vector3(50, 0, 0);
        trigger.AddComponent<CircleCollider2D>().IsTrigger = true;
        var own = new GameObject("body");
        own.Transform.Position = new Vector3(-50, 0, 0);
        // Without gravity the body stays where the test puts it, so the only contact comes from
        // the move below.
        own.AddComponent<Rigidbody2D>().GravityScale = 0f;
        own.AddComponent<CircleCollider2D>().IsTrigger = true;
        // The contact is reported to the body's own object while the probe sits on the image, so
        // it has to be passed on to reach the same journal.
        own.AddComponent<ForwardContacts>().Probe = probe;
        ui.Host.Step();
        own.Transform.Position = new Vector3(50, 0, 0);
        probe.Recording = true;
        ui.Host.PressScreen(ui.Host.ScreenPointOf(target.RectTransform));

        Assert.Equal(new[]
        {
            "trigger", "Update", "pointer down", "routine", "tween", "LateUpdate", "end of frame", "OnDestroy",
        }, journal);
    }

    /// <summary>
    /// Carries a trigger contact from the body to the probe. The entry still passes the Recording
    /// check in Note.
    /// </summary>
    private sealed class ForwardContacts : Behaviour
    {
        public OrderProbe? Probe;
        protected override void OnTriggerEnter2D(Collider2D other) => Probe?.Note("trigger");
    }

    private sealed class OrderProbe : Behaviour, IPointerDownHandler
    {
        public List<string> Journal = new();
        public bool Recording;
        /// <summary>
        /// Made in Update and destroyed in LateUpdate of the same frame, so its OnDestroy can be
        /// seen to wait for the last step of the frame.
        /// </summary>
        private GameObject? _doomed;

        /// <summary>
        /// Drops entries until Recording is set, which keeps the set-up frame out of the journal.
        /// </summary>
        public void Note(string what)
        {
            if (Recording) Journal.Add(what);
        }

        // Started in the first frame, it resumes in the routine step of the second and again at its end.
        protected override void Start() => StartRoutine(Watch());

        private IEnumerator Watch()
        {
            yield return null;
            Note("routine");
            yield return new WaitForEndOfFrame();
            Note("end of frame");
        }

        protected override void Update()
        {
            Note("Update");
            if (!Recording) return;
            // Made here, the tween joins this frame's tween step and the object this frame's destroys.
            Tweens.To(this, () => 0f, _ => Note("tween"), 1f, 1f);
            _doomed = new GameObject("doomed");
            _doomed.AddComponent<DestroyProbe>().Probe = this;
        }

        protected override void LateUpdate()
        {
            Note("LateUpdate");
            // Destroy only queues the object here: "end of frame" is still noted before its
            // OnDestroy.
            if (Recording) Destroy(_doomed);
        }

        public void OnPointerDown(PointerEventData eventData) => Note("pointer down");
    }

    private sealed class DestroyProbe : Behaviour
    {
        public OrderProbe? Probe;
        protected override void OnDestroy() => Probe?.Note("OnDestroy");
    }
}
