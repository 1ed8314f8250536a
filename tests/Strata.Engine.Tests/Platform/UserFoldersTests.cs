/*
 * Checks which config, data and state folders UserFolders picks for each desktop system, and what
 * Pictures gives when its folder is unusable. The variable lookup and a second folder lookup are
 * passed in as delegates, so the rules of every system can be tested on any machine, whatever its
 * own environment holds.
 */
using Strata.Engine;

namespace Strata.Engine.Tests;

public sealed class UserFoldersTests
{
    public static TheoryData<DesktopSystem, string, string, string, string> Places => new()
    {
        // system, variables (NAME=value;...), config, data, state
        { DesktopSystem.Linux, "HOME=/home/p", "/home/p/.config/strata", "/home/p/.local/share/strata", "/home/p/.local/state/strata" },
        { DesktopSystem.Linux, "HOME=/home/p;XDG_CONFIG_HOME=/c;XDG_DATA_HOME=/d;XDG_STATE_HOME=/s", "/c/strata", "/d/strata", "/s/strata" },
        // The XDG rules ignore relative and empty values.
        { DesktopSystem.Linux, "HOME=/home/p;XDG_CONFIG_HOME=rel;XDG_DATA_HOME=", "/home/p/.config/strata", "/home/p/.local/share/strata", "/home/p/.local/state/strata" },
        { DesktopSystem.Windows, "USERPROFILE=/u;APPDATA=/roam;LOCALAPPDATA=/local", "/roam/Strata", "/roam/Strata", "/local/Strata" },
        { DesktopSystem.Windows, "USERPROFILE=/u", "/u/AppData/Roaming/Strata", "/u/AppData/Roaming/Strata", "/u/AppData/Local/Strata" },
        { DesktopSystem.MacOS, "HOME=/Users/p", "/Users/p/Library/Application Support/Strata", "/Users/p/Library/Application Support/Strata", "/Users/p/Library/Logs/Strata" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void EachSystemKeepsTheUsersFilesInItsOwnPlaces(DesktopSystem system, string variables, string config, string data, string state)
    {
        // A pair such as "XDG_DATA_HOME=" yields an empty value, while a name left out yields null
        // from the lookup below, so rows can test both cases. Values must not contain ';' or '=',
        // which would cut them short.
        var values = variables.Split(';').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        // No row expects "/fallback", so a result built on it fails the test.
        var folders = new UserFolders(system, name => values.GetValueOrDefault(name), _ => "/fallback");

        Assert.Equal((config, data, state), (folders.Config, folders.Data, folders.State));
    }

    [Fact]
    public void PicturesFallBackToTheTemporaryFolderWhenThereIsNone()
    {
        string existing = Directory.CreateTempSubdirectory("strata-pictures-").FullName;
        try
        {
            Assert.Equal(existing, new UserFolders(DesktopSystem.Linux, _ => null, _ => existing).Pictures);
            // A folder that is named but does not exist counts as none, and so does the empty name
            // in the next case.
            Assert.Equal(Path.GetTempPath(), new UserFolders(DesktopSystem.Linux, _ => null, _ => Path.Combine(existing, "missing")).Pictures);
            Assert.Equal(Path.GetTempPath(), new UserFolders(DesktopSystem.Linux, _ => null, _ => "").Pictures);
        }
        finally
        {
            // A delete without recursion throws if the folder holds anything, so this also fails
            // the test if Pictures created the "missing" folder.
            Directory.Delete(existing);
        }
    }
}
