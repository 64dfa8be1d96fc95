global using PalmIsle.Game.State;
global using PalmIsle.Platform.Core;
global using PalmIsle.Platform.Maths;
global using PalmIsle.Platform.Scenes;
global using PalmIsle.Platform.Services;
global using PalmIsle.Platform.Storage;
global using PalmIsle.Game.Characters;
global using PalmIsle.Game.Control;
