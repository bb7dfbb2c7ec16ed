using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Help;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;

namespace Reef.Game.Content.Ui;

/// <summary>A text marker with no behaviour, kept because scenes place it.</summary>
public sealed class RandomText : MonoBehaviour
{
}
