/*
 * Checks that the game's assembly carries hotfix slots and that the methods holding them still
 * compile.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tarnwell.Engine.Scripting;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Tests.Assets;

public sealed class HotFixSlotTests
{
    const BindingFlags OwnMethods =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Fact]
    public void The_game_is_woven_and_every_woven_method_is_valid_code()
    {
        var woven = typeof(GameAssetsManager).Assembly.GetTypes().SelectMany(type => type.GetMethods(OwnMethods)).Where(HotFixSlot.Exists).ToList();

        Assert.Contains(typeof(GameAssetsManager).GetMethod(nameof(GameAssetsManager.GetBundleNameByPath)), woven);
        // PrepareMethod compiles a method without running it, so invalid code throws here. Open
        // generic methods are left out, as they need type arguments first.
        Assert.All(woven.Where(method => !method.ContainsGenericParameters), method => RuntimeHelpers.PrepareMethod(method.MethodHandle));
    }
}
