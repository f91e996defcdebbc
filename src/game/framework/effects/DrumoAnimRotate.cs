namespace Marvok.Game;

/// <summary>Turns its node, smoothly or in steps.</summary>
public sealed class DrumoAnimRotate : Behaviour
{
    /// <summary>Only z turns anything in a flat world; -1 turns clockwise.</summary>
    public Vector3 rotateAxis = Vector3.UnitZ;

    /// <summary>Degrees per second, or per step.</summary>
    public float rotateSpeed = 120;

    /// <summary>The seconds between steps; 0 or less turns smoothly.</summary>
    public float RatateDuration;
    public float Timer;
    public bool IgnoreTimeScale = true;

    protected override void OnLateUpdate()
    {
        if (RatateDuration <= 0)
        {
            Turn(rotateSpeed * (IgnoreTimeScale ? Clock.Step : Clock.Delta));
        }
        else if (Clock.Now > Timer)
        {
            Timer = Clock.Now + RatateDuration;
            Turn(rotateSpeed);
        }
    }

    void Turn(float pDegrees) => Node.LocalRotation = (Node.LocalRotation + pDegrees * rotateAxis.Z) % 360;
}
