global using System.Numerics;
global using SDL;
global using SkiaSharp;
global using Vel.Engine;
global using static SDL.SDL3;
