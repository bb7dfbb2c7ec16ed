using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.Help;

/// <summary>Marks the home HUD's help text object.</summary>
public sealed class HelpRootText : MonoBehaviour
{
}
