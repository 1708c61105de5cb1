using System.Numerics;
using Gloomhouse.Platform.Animation;
using Gloomhouse.Platform.Core;
using Gloomhouse.Platform.Input;
using Gloomhouse.Platform.Physics;

namespace Gloomhouse.Game.Player;

/// <summary>
/// Drives a creature straight from the keyboard and the mouse, to show and try its animations: the walking axes walk
/// and turn it, gravity pulls it down through its character capsule, the number keys 1 to 4 pick its stance ("battle")
/// and the forward key, the mouse's buttons and a few letters set what it does ("moving"). The actions are one-frame
/// pulses, since the forward key's step sets "moving" again every frame.
/// </summary>
public sealed class THC1_ctrl : Behaviour
{
    public const string Battle = "battle";
    public const string Moving = "moving";

    private static readonly Key[] StanceKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    private Animator anim = null!;
    private CharacterController controller = null!;
    private int battle_state;
    public float speed = 6f;
    public float runSpeed = 3f;
    public float turnSpeed = 60f;
    public float gravity = 20f;
    private Vector3 moveDirection;
    private float r_sp;

    public int BattleState => battle_state;
    public Vector3 MoveDirection => moveDirection;

    protected override void Start()
    {
        anim = GetComponent<Animator>() ?? throw new InvalidOperationException($"{GameObject.Name} needs an {nameof(Animator)} to drive.");
        controller = GetComponent<CharacterController>() ?? throw new InvalidOperationException($"{GameObject.Name} needs a {nameof(CharacterController)} to move.");
        r_sp = runSpeed;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        PickStance(input);
        Forward(input);
        Act(input);
        float dt = Time.DeltaTime;
        if (controller.IsGrounded)
        {
            var axes = input.MoveAxes;
            moveDirection = Transform.Forward * axes.Y * speed * runSpeed;
            Transform.Rotate(new Vector3(0f, axes.X * turnSpeed * dt, 0f));
        }
        moveDirection.Y -= gravity * dt;
        controller.Move(moveDirection * dt);
    }

    private void PickStance(InputState input)
    {
        for (int stance = 0; stance < StanceKeys.Length; stance++)
        {
            if (!input.GetKey(StanceKeys[stance])) continue;
            anim.SetInteger(Battle, stance);
            battle_state = stance;
        }
    }

    /// <summary>
    /// Walking forward (W, the up arrow, or whatever the walking action is bound to) walks, runs or creeps by the
    /// stance; the rooted stance stays where it is.
    /// </summary>
    private void Forward(InputState input)
    {
        if (input.MoveAxes.Y <= 0f)
        {
            anim.SetInteger(Moving, 0);
            return;
        }
        switch (battle_state)
        {
            case 0:
                anim.SetInteger(Moving, 1);
                runSpeed = 1f;
                break;
            case 1:
                anim.SetInteger(Moving, 2);
                runSpeed = r_sp;
                break;
            case 2:
                anim.SetInteger(Moving, 3);
                runSpeed = 0.66f;
                break;
            default:
                runSpeed = 0f;
                break;
        }
    }

    private void Act(InputState input)
    {
        if (input.GetButtonDown(PointerButton.Left)) anim.SetInteger(Moving, 4);
        if (input.GetButtonDown(PointerButton.Right)) anim.SetInteger(Moving, 5);
        if (input.GetButtonDown(PointerButton.Middle)) anim.SetInteger(Moving, 6);
        if (input.GetKeyDown(Key.I)) anim.SetInteger(Moving, 13);
        if (input.GetKeyDown(Key.O)) anim.SetInteger(Moving, 12);
        if (input.GetKeyDown(Key.U)) anim.SetInteger(Moving, Runtime.Random.Range(0, 2) == 0 ? 10 : 11);
        if (input.GetKeyDown(Key.P)) anim.SetInteger(Moving, 14);
        if (input.GetKeyUp(Key.P)) anim.SetInteger(Moving, 15);
        if (input.GetKeyDown(Key.Z)) anim.SetInteger(Moving, 17);
        if (input.GetKeyUp(Key.Z)) anim.SetInteger(Moving, 0);
        if (input.GetKeyDown(Key.X)) anim.SetInteger(Moving, 7);
        if (input.GetKeyDown(Key.C)) anim.SetInteger(Moving, 8);
        if (input.GetKeyDown(Key.Space)) anim.SetInteger(Moving, 16);
        if (input.GetKeyDown(Key.V)) anim.SetInteger(Moving, 18);
    }
}
