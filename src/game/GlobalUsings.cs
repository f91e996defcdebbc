global using Marvok.Engine;
