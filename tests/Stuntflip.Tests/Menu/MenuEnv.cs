using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;

namespace Stuntflip.Tests.Menu;

/// <summary>The menu scene started on a given store, with helpers to find and press its objects.</summary>
internal static class MenuEnv
{
    /// <summary>Loads "_menu" and runs until the start-up load and the first screen are done.</summary>
    public static _menu Open(StartupEnv env, int frames = 60)
    {
        env.Engine.Scenes.LoadSceneNow(SceneNames.menu);
        env.Frames(frames);
        return GameObject.FindWithTag("MainCamera")!.GetComponent<_menu>()!;
    }

    public static GameObject Obj(string path) => GameObject.Find(path, includeInactive: true) ?? throw new InvalidOperationException(path);

    public static string Text(string path) => Obj(path).GetComponent<Label>()!.Text;

    public static void Accept(StartupEnv env)
    {
        env.Frames(40);
        env.Tap(Obj("Canvas/privacy_menu/okno/accept_btn"));
        env.Frames(40);
    }

    public static float X(GameObject go) => go.Transform.LocalPosition.X;
    public static float Y(GameObject go) => go.Transform.LocalPosition.Y;

    public static Preferences Prefs => Engine.Current.Prefs;
}

/// <summary>The hand pointer plus keys held for one poll each.</summary>
internal sealed class KeyedPointer : IInputSource
{
    private readonly IInputSource _pointer;
    private readonly Queue<Key> _keys = new();
    public KeyedPointer(IInputSource pointer) => _pointer = pointer;
    public void Press(Key key) => _keys.Enqueue(key);

    public void Poll(InputFrame into, int frame)
    {
        _pointer.Poll(into, frame);
        into.KeysHeld.Clear();
        if (_keys.TryDequeue(out var k)) into.KeysHeld.Add(k);
    }
}
