using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Help;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;

namespace Reef.Game.Services.Sound;

/// <summary>A sound marker with no behaviour, kept because scenes place it.</summary>
public sealed class DefSoundAction : MonoBehaviour
{
}
