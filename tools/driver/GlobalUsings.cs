global using Marvok.Engine;
global using Marvok.Game;
