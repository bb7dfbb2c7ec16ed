using System.Globalization;

namespace Reef.Game.World.Instance;

/// <summary>
/// The two inputs of an instance server as the operator types them, in the panel or on the command line: the
/// port, a whole number from 0 to 65535 (0: any free port), and the player limit, a whole number of at least 1.
/// </summary>
public static class InstanceServerInputs
{
    /// <summary>False with the problem in words when either input is not usable; nothing is started then.</summary>
    public static bool TryParse(string? portText, string? playersText, out ushort port, out int players, out string problem)
    {
        players = 0;
        if (!ushort.TryParse(portText, NumberStyles.Integer, CultureInfo.InvariantCulture, out port))
        {
            problem = $"the port '{portText}' is not a whole number from 0 to 65535";
            return false;
        }
        if (!int.TryParse(playersText, NumberStyles.Integer, CultureInfo.InvariantCulture, out players))
        {
            problem = $"the player limit '{playersText}' is not a whole number";
            return false;
        }
        if (players < 1)
        {
            problem = $"the player limit {players} admits nobody; give at least 1";
            return false;
        }
        problem = "";
        return true;
    }
}
