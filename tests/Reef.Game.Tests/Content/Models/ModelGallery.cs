using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Looks;

namespace Reef.Game.Tests.Content.Models;

/// <summary>Models placed over the reef backdrop in a real window (under xvfb-run in CI), drawn for a few frames and saved under screenshots/.</summary>
static class ModelGallery
{
    public static void Shoot(string name, Vector3 cameraAt, string file, Action<GameEngine> place, int frames = 10)
    {
        DrawingWindow.Run(name + " gallery", window =>
        {
            using var drawing = window.NewEngine();
            ReefBackdrop.Build(cameraAt: cameraAt);
            place(drawing.Engine);
            drawing.Shot(file, frames, blankBelow: 150);
        });
    }
}
