using System.Reflection;
using Stuntflip.Game;
using Xunit.Sdk;

[assembly: Stuntflip.Tests.FreshGameStatics]

namespace Stuntflip.Tests;

/// <summary>
/// Every game test leaves the game's shared statics as a fresh process has them, so no test sees what the one
/// before it changed, whether or not it used a fixture. (Fixtures reset on their own as well: they are built
/// before this runs.)
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FreshGameStaticsAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => GameStatics.ResetAll();
}
