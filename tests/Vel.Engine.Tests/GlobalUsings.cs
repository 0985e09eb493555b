global using System.Numerics;
global using SkiaSharp;

// There is one scene, so the tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
