/*
 * Says how a joint axis may move; Locked, being zero, is the default.
 */
namespace Stuntflip.Platform;

public enum ConfigurableJointMotion
{
    Locked,
    Limited,
    Free,
}
