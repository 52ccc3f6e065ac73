using Orrery.Headless;
using Orrery.Logging;
using Voidwright.Shell.Composition;

namespace Voidwright.Tests.Shell.Composition;

/// <summary>The input scripts CI plays under Xvfb, played to their end over the game's own composition.</summary>
public sealed class CiScriptTests
{
    [Theory]
    [InlineData("main-menu.txt", new[] { "loading", "main-menu" })]
    public void TheScriptRunsToItsEndFromAFreshFolder(string script, string[] screenshots)
    {
        using var host = HeadlessHost.Start(app => GameApp.Configure(app, GameOptions.Default), new HeadlessOptions
        {
            ContentRoot = Path.Join(AppContext.BaseDirectory, "content"),
        });
        ShellHost.KeepTimeQueryLocal(host);

        var taken = host.RunScript(Path.Join(ScriptFolder(), script));

        Assert.Equal(screenshots, taken.Select(Path.GetFileNameWithoutExtension));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    private static string ScriptFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var scripts = Path.Join(folder.FullName, ".ci", "input");
            if (Directory.Exists(scripts))
                return scripts;
        }

        throw new DirectoryNotFoundException("no .ci/input folder above the test assembly");
    }
}
