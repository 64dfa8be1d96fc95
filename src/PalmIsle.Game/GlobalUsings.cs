global using PalmIsle.Platform.Core;
global using PalmIsle.Platform.Devices;
global using PalmIsle.Platform.Maths;
global using PalmIsle.Platform.Scenes;
global using PalmIsle.Platform.Storage;
global using Random = PalmIsle.Platform.Core.Random;
global using PalmIsle.Platform.Services;
global using PalmIsle.Game.Content;
global using PalmIsle.Platform.Animation;
