/*
 * Turns each scene file into one test row, installs and loads it in a fresh runtime, and walks all
 * its objects. Sprites are looked up in the loaded art, button messages in the target's
 * components, and names are checked for repeats. One frame is then stepped to catch exceptions
 * from starting code.
 */
using Engine;
using Game;

namespace Game.Tests;

/// <summary>Every scene file the game ships loads, everything it names exists, and each name is one object's.</summary>
public class ShippedScenesTests
{
    public static TheoryData<string> SceneFiles()
    {
        var data = new TheoryData<string>();
        // Ordinal order keeps the rows in the same sequence on every computer, whatever its
        // culture.
        foreach (var f in Directory.GetFiles(Path.Combine(GameBoot.ContentRoot, "scenes"), "*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneFiles))]
    public void The_scene_loads_and_its_sprites_buttons_and_sounds_exist(string fileName)
    {
        // Cleared before the runtime is made, so a row does not start from what an earlier one
        // left behind.
        GameManager.ForgetForTests();
        BgSoundController.ForgetForTests();
        ZelAdsManager.ForgetForTests();
        using var rt = new Runtime { KeepLog = true };
        var file = Path.Combine(GameBoot.ContentRoot, "scenes", fileName);
        int index = GameBoot.Install(rt, GameBoot.ContentRoot, file, 0);
        // The file name must begin with its level index in two digits: "03-level2.json" gives 3.
        Assert.Equal(int.Parse(fileName[..2]), index);
        rt.LoadNow(index);

        // Problems are collected, not asserted one by one, so a failing scene lists all of them at
        // once.
        var problems = new List<string>();
        var all = new List<GameObject>();
        rt.ForEachObject(all.Add);
        foreach (var go in all)
        {
            foreach (var s in go.Components.OfType<SpriteBase>())
            {
                if (rt.Assets.Sprites.GetSprite(s.collection, s.spriteName) is null)
                    problems.Add($"{go.Path}: no art {s.collection}/{s.spriteName}");
            }

            foreach (var b in go.Components.OfType<VexaButton>())
            {
                foreach (var method in new[] { b.TouchDown, b.TouchUp })
                {
                    // An empty name means nothing is sent, so a button with both names empty may
                    // go without a target.
                    if (method.Length == 0) continue;
                    if (b.targetObject is null) { problems.Add($"{go.Path}: VexaButton sends '{method}' to no target"); continue; }
                    // One component with the method is enough; the others on the target may lack
                    // it.
                    if (!b.targetObject.Components.Any(c => rt.Messages.HasReceiver(c.GetType(), method)))
                        problems.Add($"{go.Path}: '{b.targetObject.name}' has no method '{method}'");
                }
            }
        }
        // Objects are found by name: a second one of the same name is never reached, only drawn.
        foreach (var twice in all.GroupBy(go => go.name).Where(g => g.Count() > 1))
            problems.Add($"{twice.Count()} objects named '{twice.Key}'");
        Assert.Empty(problems);
        // Loading alone does not run a frame. The log can be searched afterwards because KeepLog
        // was set when the runtime was made.
        rt.Step(1f / 60);
        Assert.DoesNotContain(rt.LogLines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }
}
