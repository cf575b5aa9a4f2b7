/*
 * Builds each registered template by name and checks that its root has that name, that no renderer
 * lacks its sprite and that nothing logged an error.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

/// <summary>What every registered template must give, whichever family table or builder made it.</summary>
public sealed class TemplateBuildTests
{
    [Fact]
    public void Every_template_builds_without_errors_and_draws_only_pictures_that_exist()
    {
        using var env = new LevelEnv();
        // One known name is required first, since an empty list would let the loop pass without
        // checking anything.
        Assert.Contains("platforma_zlta_uloha", Templates.Names);
        foreach (var name in Templates.Names)
        {
            var tree = Templates.Get(name);
            Assert.True(tree is not null, name);
            Assert.Equal(name, tree!.Name);
            var missing = tree.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.Sprite is null).Select(r => r.GameObject.Name);
            Assert.True(!missing.Any(), $"{name}: no picture on {string.Join(", ", missing)}");
        }
        Assert.Empty(env.Errors);
    }
}
