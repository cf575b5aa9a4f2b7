namespace Stuntflip.Platform;

public enum AnimatorParameterType
{
    /// <summary>Set by <see cref="Animator.SetTrigger"/>, stays set until a transition that needs it is taken or it is reset.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
