namespace Stuntflip.Platform;

/// <summary>A device or a script that fills in the input of each frame.</summary>
public interface IInputSource
{
    void Poll(InputFrame into, int frame);
}
