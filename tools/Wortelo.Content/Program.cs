/*
 * Sets UTF-8 output before Console.Out is captured, then runs the content tool.
 */
using System.Text;
using Wortelo.Content.Cli;

Console.OutputEncoding = new UTF8Encoding(false);
return ContentTool.Run(args, new ToolIO(Console.In, Console.Out, Console.Error));
