/*
 * Turns the argument list into one of three verdicts, without printing or exiting. Parse settles
 * help first, then the role, then sorts the remaining arguments into setting overrides, which are
 * passed on in one spelling with their values unchecked, and role options, which must belong to
 * the role and appear once. Home or Instance then checks the collected values and builds the
 * launch options; world has none to check. The first problem found ends the parse, so the user
 * hears of one problem at a time.
 */
using System.Globalization;
using Reef.Game.Scenes;
using Reef.Game.Server;
using Reef.Game.World.Instance;

namespace Reef.Server;

/// <summary>The command line's verdict: options to run with, a request for the usage text, or a problem in words.</summary>
public sealed record CommandLineResult(ServerLaunchOptions? Options, bool HelpRequested, string? Error)
{
    public static CommandLineResult Run(ServerLaunchOptions options) => new(options, false, null);
    /// <summary>
    /// Options is null here as it is for a refusal, so a caller has to test HelpRequested before it
    /// treats missing options as an error.
    /// </summary>
    public static CommandLineResult Help() => new(null, true, null);
    public static CommandLineResult Refuse(string error) => new(null, false, error);
}

/// <summary>
/// Reads `reef-server home --room N`, `reef-server world` and `reef-server instance --port P --players M`,
/// plus setting overrides written `--Section:Key value` (or `--Section:Key=value`).
/// </summary>
public static class ServerCommandLine
{
    public const string Usage = """
        usage: reef-server home --room N
               reef-server world
               reef-server instance --port P --players M [--scene fb_01sp|fb_02yd]
               reef-server --help

          home      serves one home room, N = 1 to 4, on the room's port (GameServer:RoomPorts)
          world     serves the world on the port of GameServer:WorldEndpoint
          instance  serves an online instance on port P (0 to 65535, 0 for any free port)
                    to at most M players (a whole number of at least 1); the scene is fb_01sp
                    unless --scene says fb_02yd

        Settings come from config/appsettings.json, config/appsettings.local.json, REEF_ environment
        variables (REEF_Database__Port=3307) and options of the form --Section:Key value
        (--Database:Port 3307). Logs go to the console and to a file in Files:LogFolder.
        """;

    static readonly Dictionary<string, ServerRole> Roles = new(StringComparer.Ordinal)
    {
        ["home"] = ServerRole.Home,
        ["world"] = ServerRole.World,
        ["instance"] = ServerRole.Instance,
    };

    /// <summary>
    /// Names a role accepts, without the dashes. Parse indexes this by role, so a role added to
    /// Roles needs an entry here too, even an empty one.
    /// </summary>
    static readonly Dictionary<ServerRole, string[]> OptionsOf = new()
    {
        [ServerRole.Home] = ["room"],
        [ServerRole.World] = [],
        [ServerRole.Instance] = ["port", "players", "scene"],
    };

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // --help and -h win wherever they stand, even behind an unknown role or where a value is
        // expected; the bare word help counts only as the first argument.
        if (args.Any(a => a is "-h" or "--help") || args is ["help", ..]) return CommandLineResult.Help();
        if (args.Count == 0) return CommandLineResult.Refuse("no server role given; choose home, world or instance");
        if (!Roles.TryGetValue(args[0], out ServerRole role))
            return CommandLineResult.Refuse($"'{args[0]}' is not a server role; choose home, world or instance");

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var settingArgs = new List<string>();
        for (int i = 1; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return CommandLineResult.Refuse($"unexpected '{arg}'");
            string name = arg[2..];
            string? value = null;
            int equals = name.IndexOf('=');
            // Splits at the first '=', so a value may hold more of them: --A:B=c=d gives the name
            // A:B and the value c=d. With nothing after the '=' the value is empty, not null, and
            // passes the missing-value check below.
            if (equals >= 0)
            {
                value = name[(equals + 1)..];
                name = name[..equals];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Taking the next argument also steps the loop past it. A value that itself starts
                // with -- is not taken here and has to be written with '='.
                value = args[++i];
            }
            if (value is null) return CommandLineResult.Refuse($"--{name} needs a value");

            // Setting keys are recognised before the role's options are looked up, so each role
            // accepts them. Repeats are not refused but kept in the order given.
            if (IsSettingKey(name))
            {
                settingArgs.Add($"--{name}={value}");
                continue;
            }
            if (!OptionsOf[role].Contains(name))
                return CommandLineResult.Refuse(OptionProblem(role, name));
            if (!values.TryAdd(name, value)) return CommandLineResult.Refuse($"--{name} is given twice");
        }
        return role switch
        {
            ServerRole.Home => Home(values, settingArgs),
            ServerRole.World => CommandLineResult.Run(new ServerLaunchOptions(ServerRole.World, 0, 0, 0, settingArgs)),
            _ => Instance(values, settingArgs),
        };
    }

    static CommandLineResult Home(Dictionary<string, string> values, List<string> settingArgs)
    {
        if (!values.TryGetValue("room", out string? roomText)) return CommandLineResult.Refuse("home needs --room N (N = 1 to 4)");
        // NumberStyles.None admits digits alone: "+2", "-1", " 2" and an empty text are refused,
        // while "03" is read as room 3.
        if (!int.TryParse(roomText, NumberStyles.None, CultureInfo.InvariantCulture, out int room) || room is < 1 or > 4)
            return CommandLineResult.Refuse($"--room '{roomText}' is not a room; rooms are 1 to 4");
        return CommandLineResult.Run(new ServerLaunchOptions(ServerRole.Home, room, 0, 0, settingArgs));
    }

    static CommandLineResult Instance(Dictionary<string, string> values, List<string> settingArgs)
    {
        if (!values.TryGetValue("port", out string? portText) || !values.TryGetValue("players", out string? playersText))
            return CommandLineResult.Refuse("instance needs --port P and --players M");
        if (!InstanceServerInputs.TryParse(portText, playersText, out ushort port, out int players, out string problem))
            return CommandLineResult.Refuse(problem);
        // The default is the first entry of SceneNames.Instances, so reordering that list changes
        // it, and the usage text names it as well. It replaces a missing --scene, not an empty
        // one.
        string scene = values.GetValueOrDefault("scene", SceneNames.Instances[0]);
        if (!SceneNames.Instances.Contains(scene))
            return CommandLineResult.Refuse($"--scene '{scene}' is not an instance scene; choose {string.Join(" or ", SceneNames.Instances)}");
        return CommandLineResult.Run(new ServerLaunchOptions(ServerRole.Instance, 0, port, players, settingArgs, scene));
    }

    /// <summary>A setting override names a key inside a section; secrets at the top level stay off the command line.</summary>
    static bool IsSettingKey(string name)
    {
        int colon = name.IndexOf(':');
        // The first colon needs text on both sides: Database:Port passes (colon at 8, length 13),
        // while :Port and Port: do not and are then treated as role options.
        return colon > 0 && colon < name.Length - 1;
    }

    static string OptionProblem(ServerRole role, string name)
    {
        string roleName = Roles.First(r => r.Value == role).Key;
        // Looks for other roles that know the name, to give a better hint than "unknown": `home
        // --port 5` yields "--port is an option of instance, not of home".
        ServerRole[] owners = [.. OptionsOf.Where(o => o.Value.Contains(name)).Select(o => o.Key)];
        if (owners.Length > 0)
            return $"--{name} is an option of {string.Join(" and ", owners.Select(o => Roles.First(r => r.Value == o).Key))}, not of {roleName}";
        return $"unknown option --{name} (settings are written --Section:Key value)";
    }
}
