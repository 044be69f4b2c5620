-- The API that scripts see. It runs once, when the machine is made, with the ScriptHost as its argument, and gives the machine its
-- instruction budget. Scripts are downloaded, so what reaches files, processes, modules, bytecode or the CLR bridge is taken away
-- at the end; the prelude keeps its own references.
local host = ...
local luanet = luanet
local sethook = debug.sethook
local baseLoad = load
local format = string.format

local function routineStarter(body)
  return function(...)
    local arguments = table.pack(...)
    local thread = coroutine.create(function() body(table.unpack(arguments, 1, arguments.n)) end)
    return function()
      local succeeded, value = coroutine.resume(thread)
      if not succeeded then error(value, 0) end
      return coroutine.status(thread) ~= "dead", value
    end
  end
end

-- Takes what pcall gave for a call of the host; a failure is blamed on the line of the script that called the hotfix function.
local function checked(succeeded, result)
  if succeeded then return result end
  if type(result) == "userdata" then result = (result.InnerException or result).Message end
  error(result, 3)
end

hotfix = {}

function hotfix.replace(typeName, method, replacement)
  checked(pcall(host.Replace, host, typeName, method, replacement, routineStarter(replacement)))
end

function hotfix.restore(typeName, method) checked(pcall(host.Restore, host, typeName, method)) end
function hotfix.set(target, member, value) checked(pcall(host.Set, host, target, member, value)) end

function hotfix.get(target, member)
  local value = checked(pcall(host.Get, host, target, member))
  return value
end

function hotfix.call(target, method, ...)
  local value = checked(pcall(host.Call, host, target, method, { ... }, select("#", ...)))
  return value
end

function hotfix.type(typeName)
  local assembly = checked(pcall(host.AssemblyOf, host, typeName))
  luanet.load_assembly(assembly)
  return luanet.import_type(host:FullNameOf(typeName))
end

function print(...)
  local values = table.pack(...)
  for index = 1, values.n do values[index] = tostring(values[index]) end
  host:Print(table.concat(values, "\t"))
end

-- Text chunks only: a binary chunk can break the machine's memory.
function load(chunk, name, mode, env) return baseLoad(chunk, name, "t", env) end

-- Every CLR object made from here on looks its members up through this, and reflection is closed: from any object it would
-- lead to every type of the runtime. The host's own members were looked up before, through the lookup that this wraps.
local registry = debug.getregistry()
local lookUp, isOpen = registry.luaNet_indexfunction, host.IsOpen
registry.luaNet_indexfunction = function(target, name)
  if not isOpen(host, target, name) then error("scripts can't reach " .. tostring(name) .. " of this object", 2) end
  return lookUp(target, name)
end

local clock = os
os = { clock = clock.clock, time = clock.time, date = clock.date, difftime = clock.difftime }
string.dump = nil
for _, name in ipairs({ "io", "package", "require", "dofile", "loadfile", "debug", "luanet", "import" }) do _G[name] = nil end

-- A count hook fires once the armed run has used up its instructions. A coroutine made meanwhile gets a budget of its own, and
-- keeps the hook after the run, so the hook also lets go of those that run later.
local armed, passed, budgetCount = false, false, 0

local function onBudget()
  if not armed then
    sethook()
    return
  end
  armed, passed = false, true
  sethook()
  error("the script ran past its budget of " .. format("%d", budgetCount) .. " instructions", 2)
end

local createCoroutine = coroutine.create

function coroutine.create(body)
  local thread = createCoroutine(body)
  if armed then sethook(thread, onBudget, "", budgetCount) end
  return thread
end

function coroutine.wrap(body)
  local thread = coroutine.create(body)
  return function(...)
    local results = table.pack(coroutine.resume(thread, ...))
    if not results[1] then error(results[2], 0) end
    return table.unpack(results, 2, results.n)
  end
end

local budget = {}

function budget.arm(count)
  budgetCount = count
  armed, passed = true, false
  sethook(onBudget, "", count)
end

function budget.disarm()
  armed = false
  sethook()
  return passed
end

return budget
