/*
 * Names the horizontal placements to choose from, Left being the default value.
 */
namespace Stuntflip.Platform;

public enum HorizontalAlign { Left, Center, Right }
